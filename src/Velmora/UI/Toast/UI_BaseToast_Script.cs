using Engine;
using Engine.UI;
using Velmora.FrameWork;
using Velmora.PoolingSystem;

namespace Velmora.UI;

/// <summary>
/// One toast: shows its message and plays its clip; the clip's closing event (<see cref="CallAni_Close_Func"/>)
/// calls the end callback, then gives the toast back to the pool "ToastElem". No timer of the code ends it.
/// </summary>
public class UI_BaseToast_Script : Component, IPooler
{
    public const string CloseEventNameStr = "CallAni_Close_Func";

    public GameObject? groupObj;
    public ClipPlayer? anim;
    public Label? contentTmp;
    [NotCloned] protected Action? endCallbackDel;

    [NotCloned] private ClipPlayer? hookedAnim;

    public virtual void InitializedByPoolingSystem() => Init_Func();

    public void Init_Func()
    {
        // A clip player on the toast's own object reaches the closing method by name; one elsewhere needs a handler.
        if (anim is not null && anim != hookedAnim && anim.GameObject != GameObject)
        {
            anim.AddEventHandler(CloseEventNameStr, _ => CallAni_Close_Func());
            hookedAnim = anim;
        }
        Deactivate_Func(true, false);
    }

    /// <summary>Shows the text, comes last among its siblings, plays its clip from the start and keeps the callback.</summary>
    public virtual void Activate_Func(string? contentStr, Action? endCallbackDel)
    {
        groupObj?.SetActive(true);
        if (contentTmp is not null) contentTmp.Text = contentStr ?? "";
        Transform.SetAsLastSibling();
        Velmora_Library.Play_Func(anim, false, false, 1f);
        this.endCallbackDel = endCallbackDel;
    }

    public void Activate_WithLcz_Func(string? lczKey, Action? endCallbackDel) =>
        Activate_Func(LocalizeSystem_Manager.Instance?.GetLcz_Func(lczKey, SystemLanguage.Unknown), endCallbackDel);

    public void Activate_WithContent_Func(string? contentStr, Action? endCallbackDel) => Activate_Func(contentStr, endCallbackDel);

    /// <summary>The clip's closing event: the end callback first, then the toast closes.</summary>
    public void CallAni_Close_Func()
    {
        var callback = endCallbackDel;
        endCallbackDel = null;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            Deactivate_Func(false, false);
        }
    }

    /// <summary>
    /// Closes the toast. Unless <paramref name="isInit"/>: tells the manager (unless it is the manager asking)
    /// and goes back to the pool. In every case the callback is dropped and the content hidden.
    /// </summary>
    public void Deactivate_Func(bool isInit, bool isCallManager)
    {
        if (!isInit)
        {
            if (!isCallManager) UI_Toast_Manager.GetLive?.RemoveElem_Func(this);
            if (PoolingSystem_Manager.Instance is { IsAlive: true } pools && pools.IsGeneratedPool(PoolingSystem_Manager.ToastPoolKey))
                pools.Despawn_Func(PoolingSystem_Manager.ToastPoolKey, this);
        }
        endCallbackDel = null;
        groupObj?.SetActive(false);
    }
}
