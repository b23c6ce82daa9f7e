using System.Collections;
using Engine;
using Velmora;

/// <summary>
/// The burst over a station that levels up: shown and played, then stopped and hidden
/// <see cref="ShownSeconds"/> later. One timer per burst, started again by each burst, so a second level-up
/// within the time is not cut short by the first one's timer.
/// </summary>
public class UI_AutoDestructShuriken : Component
{
    public const float ShownSeconds = 9f;

    public ParticleEmitter? _particleSystem;

    [NotCloned] private CoroutineData? _hideCor;

    public void Init_Func() => GameObject.SetActive(false);

    public void Activate_Func()
    {
        GameObject.SetActive(true);
        _particleSystem?.Play();
        _hideCor ??= new CoroutineData();
        _hideCor.StartCoroutine_Func(Hide_Cor());
    }

    private IEnumerator Hide_Cor()
    {
        yield return Coroutine_C.GetWaitForSeconds_Cor(ShownSeconds);
        if (!IsAlive) yield break;
        _particleSystem?.Stop();
        GameObject.SetActive(false);
    }
}
