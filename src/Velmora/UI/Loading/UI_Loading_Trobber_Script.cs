using Engine;

namespace Velmora.Loading;

/// <summary>
/// The busy spinner: fully shown inside the request (its show callback runs before the request returns), and
/// hidden by a request or by itself after <see cref="exitTime"/> seconds, the self-hide calling no callback.
/// </summary>
public class UI_Loading_Trobber_Script : UI_Loading_Script
{
    public float exitTime = 15f;
    [NotCloned] protected Routine? activeCor;

    public override LoadingSystem_Manager.LoadingType GetLoadingType => LoadingSystem_Manager.LoadingType.Trobber;

    public override void Activate_Func(Action? activateDoneDel)
    {
        Velmora_Library.Play_Func(anim, false, false, 1f);
        base.Activate_Func(activateDoneDel);
        activeCor?.Stop();
        activeCor = Coroutine_C.Invoke_Func(CallDel_SelfHide, exitTime);
        ActivateDone_Func();
    }

    public override void Deactivate_Func(Action? deactivateDoneDel)
    {
        base.Deactivate_Func(deactivateDoneDel);
        activeCor?.Stop();
        activeCor = null;
        DeactivateDone_Func(false);
    }

    private void CallDel_SelfHide()
    {
        activeCor = null;
        if (IsAlive) Deactivate_Func(null);
    }
}
