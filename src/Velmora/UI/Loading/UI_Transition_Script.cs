/*
 * Runs one image's part in the screen transition as two coroutines, one per direction, each held
 * in its own CoroutineData. Init_Func must come first, since it resolves the effect that both
 * coroutines drive through SetFactor and leaves the group hidden. The owning transition passes in
 * a done callback and polls IsActivate_Func from it, so each coroutine clears its handle before
 * calling back.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Velmora.Loading;

/// <summary>
/// A moving part of the screen transition that reveals its image: in, the effect factor runs from 0 to 1 over
/// <see cref="enterTime"/>; out, the image is turned half round and the factor runs back to 0 over
/// <see cref="exitTime"/>. It counts as showing while the in movement runs.
/// </summary>
public class UI_Transition_Script : Component, UI_Loading_Transition_Script.IDirectionComponent
{
    public GameObject? groupObj;
    public Image? targetImg;
    public float enterTime = 1f;
    public float exitTime = 1f;
    public RectTransform? targetRtft;
    public ITransitionEffect? targetTransitionClass;
    [NotCloned] protected CoroutineData activateCorData = new();
    [NotCloned] protected CoroutineData deactivateCorData = new();

    public float GetEnterTime => enterTime;

    public float GetExitTime => exitTime;

    public void Init_Func()
    {
        // References already assigned are kept; only an image with no transition effect of its own
        // gets the fill effect added.
        if (targetImg is not null)
        {
            targetRtft ??= targetImg.RectTransform;
            targetTransitionClass ??= targetImg.GetComponent<ITransitionEffect>() ?? targetImg.GameObject.AddComponent<UI_FillTransitionEffect_Script>();
        }
        DeactivateDone_Func(true);
    }

    public void Activate_Func(Action? doneDel)
    {
        groupObj?.SetActive(true);
        activateCorData.StartCoroutine_Func(In_Cor(doneDel));
    }

    public bool IsActivate_Func() => activateCorData.IsActivate;

    public void Deactivate_Func(Action? doneDel) => deactivateCorData.StartCoroutine_Func(Out_Cor(doneDel));

    public void DeactivateDone_Func(bool isInit)
    {
        activateCorData.StopCorountine_Func();
        deactivateCorData.StopCorountine_Func();
        groupObj?.SetActive(false);
    }

    private IEnumerator In_Cor(Action? doneDel)
    {
        // Rotation is set before the first factor because the fill effect reads it in its setter
        // to choose the fill direction.
        if (targetRtft is not null) targetRtft.Transform.LocalRotation = 0f;
        var factor = 0f;
        SetFactor(factor);
        while (factor < 1f)
        {
            // A time of zero or less steps the whole way at once, so the loop ends without
            // yielding. With enterTime 1 and frames of 0.25 s, the factor reaches 1 on the fourth
            // pass.
            factor += enterTime > 0f ? Time.DeltaTime / enterTime : 1f;
            SetFactor(Math.Min(factor, 1f));
            if (factor < 1f) yield return null;
        }
        SetFactor(1f);
        activateCorData.catchedCor = null;
        doneDel?.Invoke();
    }

    private IEnumerator Out_Cor(Action? doneDel)
    {
        // At 180 the fill effect's turned test (above 90, below 270) holds, so it fills
        // counter-clockwise.
        if (targetRtft is not null) targetRtft.Transform.LocalRotation = 180f;
        var factor = 1f;
        SetFactor(factor);
        while (factor > 0f)
        {
            factor -= exitTime > 0f ? Time.DeltaTime / exitTime : 1f;
            SetFactor(Math.Max(factor, 0f));
            if (factor > 0f) yield return null;
        }
        SetFactor(0f);
        deactivateCorData.catchedCor = null;
        doneDel?.Invoke();
        // Runs after the callback, so the group stays active while the owner checks whether the
        // whole overlay can hide.
        DeactivateDone_Func(false);
    }

    private void SetFactor(float value)
    {
        // Without an effect nothing is drawn differently, yet the coroutines still keep their
        // timing and report completion.
        if (targetTransitionClass is not null) targetTransitionClass.EffectFactor = value;
    }
}
