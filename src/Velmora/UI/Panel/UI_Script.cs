using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A UI panel with a show/hide life cycle. Showing turns the content group on and plays the show clip when
/// there is one; the panel counts as active from the clip's closing event ("ActivateDone") on, or at once
/// without a clip. Hiding plays the hide clip (backwards from its end by default) and turns the group off at
/// its closing event ("DeactivateDone"), or at once without a clip. Every panel starts hidden after
/// <see cref="Init_Func"/> at layer 0. The clips' closing events call <see cref="CallAni_Activate_Func"/> and
/// <see cref="CallAni_Deactivate_Func"/>; a clip player on another object than the panel is hooked up at
/// layer 0.
/// </summary>
public class UI_Script : Component
{
    public const string ActivateDoneStr = "ActivateDone";
    public const string DeactivateDoneStr = "DeactivateDone";

    public GameObject? groupObj;
    public ClipPlayer? anim;
    public AniData_C activateAniData = new(false);
    public AniData_C deactivateAniData = new(true);
    protected bool isActive;

    [NotCloned] private ClipPlayer? hookedAnim;

    public bool IsActivate => isActive;

    public GameObject? GetGroupObj => groupObj;

    public virtual float GetActivateAniSpeed => 1f;

    public virtual float GetDeactivateAniSpeed => 1f;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        activateAniData.SetAniSpeedModify_Func(() => GetActivateAniSpeed);
        deactivateAniData.SetAniSpeedModify_Func(() => GetDeactivateAniSpeed);
        HookClipEvents();
        DeactivateDone_Func(true);
    }

    public virtual void Activate_Func()
    {
        if (!IsAlwaysShow_Func()) groupObj?.SetActive(true);
        isActive = false;
        if (anim is not null && activateAniData.IsHave) activateAniData.Play_Func(anim);
        else ActivateDone_Func();
    }

    public virtual void ActivateDone_Func() => isActive = true;

    public virtual void Deactivate_Func()
    {
        if (anim is null || !deactivateAniData.IsHave)
        {
            DeactivateDone_Func(false);
            return;
        }
        if (anim.IsPlayingClip(deactivateAniData.clip!.Name)) return;
        deactivateAniData.Play_Func(anim);
    }

    public virtual void DeactivateDone_Func(bool isInit)
    {
        isActive = false;
        if (!IsAlwaysShow_Func()) groupObj?.SetActive(false);
    }

    public virtual bool IsAlwaysShow_Func() => false;

    /// <summary>
    /// The clips' closing events by key: "ActivateDone" completes a show (ignored while active),
    /// "DeactivateDone" completes a hide (ignored while not active). Both are true even when ignored;
    /// any other key is false.
    /// </summary>
    public virtual bool CallAni_Func(string key)
    {
        switch (key)
        {
            case ActivateDoneStr:
                if (!isActive) ActivateDone_Func();
                return true;
            case DeactivateDoneStr:
                if (isActive) DeactivateDone_Func(false);
                return true;
            default:
                return false;
        }
    }

    public void CallAni_Activate_Func() => CallAni_Func(ActivateDoneStr);

    public void CallAni_Deactivate_Func() => CallAni_Func(DeactivateDoneStr);

    /// <summary>
    /// The child <paramref name="name"/> of <paramref name="parentTrf"/> as a rect stretched over it (scale 1),
    /// made when missing and given a rect transform when it has none; first among its siblings when asked.
    /// </summary>
    public static RectTransform SetChildRtrf_Func(Transform parentTrf, string name, bool isSiblingFirst)
    {
        var child = parentTrf.Find(name);
        if (child is null)
        {
            var obj = parentTrf.GameObject.Scene.CreateObject(name, parentTrf);
            child = obj.Transform;
        }
        var rtrf = child.GameObject.GetComponent<RectTransform>() ?? child.GameObject.AddComponent<RectTransform>();
        Velmora_Library.SetStretch_Func(rtrf, true);
        if (isSiblingFirst) child.SetAsFirstSibling();
        return rtrf;
    }

    // A clip player on the panel's own object reaches these methods by name; one elsewhere needs handlers.
    private void HookClipEvents()
    {
        if (anim is null || anim == hookedAnim || anim.GameObject == GameObject) return;
        anim.AddEventHandler(AniData_C.ActivateEventNameStr, _ => CallAni_Activate_Func());
        anim.AddEventHandler(AniData_C.DeactivateEventNameStr, _ => CallAni_Deactivate_Func());
        hookedAnim = anim;
    }
}
