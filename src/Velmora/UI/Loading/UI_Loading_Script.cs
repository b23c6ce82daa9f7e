using Engine;

namespace Velmora.Loading;

/// <summary>
/// An overlay that covers the screen while something happens behind it. It is hidden after
/// <see cref="Init_Func"/>; shown, it calls its show callbacks once when fully shown, and hidden its hide
/// callbacks once when fully hidden. Every caller's callback is kept until then: a second request while one
/// is pending adds its callback rather than replacing the first.
/// </summary>
public abstract class UI_Loading_Script : Component
{
    public GameObject? groupObj;
    public ClipPlayer? anim;
    [NotCloned] protected Action? activateDoneDel;
    [NotCloned] protected Action? deactivateDoneDel;
    protected bool isActivate;
    public bool isLastSibling = true;

    public abstract LoadingSystem_Manager.LoadingType GetLoadingType { get; }

    /// <summary>Fully shown and not yet hidden.</summary>
    public bool IsActivate => isActivate;

    public virtual void Init_Func()
    {
        if (isLastSibling) Transform.SetAsLastSibling();
        DeactivateDone_Func(true);
    }

    public virtual void Activate_Func(Action? activateDoneDel)
    {
        groupObj?.SetActive(true);
        this.activateDoneDel += activateDoneDel;
    }

    public virtual void ActivateDone_Func()
    {
        isActivate = true;
        var done = activateDoneDel;
        activateDoneDel = null;
        Call(done);
    }

    public virtual void Deactivate_Func(Action? deactivateDoneDel) => this.deactivateDoneDel += deactivateDoneDel;

    public virtual void DeactivateDone_Func(bool isInit)
    {
        var done = deactivateDoneDel;
        activateDoneDel = null;
        deactivateDoneDel = null;
        isActivate = false;
        groupObj?.SetActive(false);
        if (!isInit) Call(done);
    }

    // Each caller's callback runs even when an earlier one throws.
    protected void Call(Action? callbacks)
    {
        if (callbacks is null) return;
        foreach (var d in callbacks.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e, "Overlay callback on " + GameObject.Path); }
        }
    }
}
