/*
 * Activation starts a coroutine timer whose callback deactivates the effect; every deactivation
 * stops the timer first, so a leftover one cannot cut short a later activation.
 */
namespace Velmora.Effect;

/// <summary>An effect that ends <see cref="baseTime"/> seconds (scaled time) after it is activated.</summary>
public class Effect_Timer_Script : Effect_Script
{
    public float baseTime = 1f;

    [Engine.NotCloned] public CoroutineData? timeCor;

    public override EffectActivateType GetEffectActivateType => EffectActivateType.Timer;

    /// <summary>
    /// Read only when the timer starts, so a change during a run waits for the next start.
    /// </summary>
    public void SetData_Func(float time) => baseTime = time;

    public override void Init_Func()
    {
        timeCor = new CoroutineData();
        base.Init_Func();
    }

    /// <summary>
    /// Before Init_Func timeCor may be null and no timer starts; a running timer is not restarted.
    /// </summary>
    public override void ActivateDone_Func()
    {
        base.ActivateDone_Func();
        if (timeCor is { IsActivate: false }) timeCor.Invoke_Func(TimeDone, baseTime, false);
    }

    private void TimeDone()
    {
        timeCor?.StopCorountine_Func();
        Deactivate_Func(false, true);
    }

    public override void Deactivate_Func(bool isInit, bool isOutList)
    {
        timeCor?.StopCorountine_Func();
        base.Deactivate_Func(isInit, isOutList);
    }
}
