using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;

namespace Velmora.UI;

/// <summary>
/// The toast service. There is no queue: every request takes a new element from the pool "ToastElem" at
/// once, so several toasts can be up together, the newest last. A toast may block touches: while at least
/// one blocking toast lives, a full-screen touch block lies behind the toasts. A toast ends when its clip
/// reaches its closing event. A project maps the framework's toast keys to localization keys by overriding
/// the key getters; a getter it leaves alone gives no key, and that toast shows an empty text.
/// </summary>
public abstract class UI_Toast_Manager : Component, GameSystem_Manager.IInitializer
{
    /// <summary>One living toast.</summary>
    public struct ToastData
    {
        public UI_BaseToast_Script toastClass;
        public bool isTouchBlock;

        public ToastData(UI_BaseToast_Script toastClass, bool isTouchBlock)
        {
            this.toastClass = toastClass;
            this.isTouchBlock = isTouchBlock;
        }
    }

    public const string GroupStr = "Group";
    public const string ElemGroupStr = "Elem_Group";
    public const string TouchBlockStr = "TouchBlockObj";

    public static UI_Toast_Manager? Instance;

    [NotCloned] protected List<ToastData> dataList = [];
    public GameObject? groupObj;
    public Transform? elemGroupTrf;
    public GameObject? touchBlockObj;

    /// <summary>The live service of the running scene, or none.</summary>
    public static UI_Toast_Manager? GetLive => Instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;

    /// <summary>The living toasts, oldest first.</summary>
    public IReadOnlyList<ToastData> GetDataList => dataList;

    public bool IsTouchBlocked => touchBlockObj is { ActiveSelf: true };

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        dataList = [];
        groupObj?.SetActive(true);
        elemGroupTrf?.GameObject.SetActive(true);
        touchBlockObj?.SetActive(false);
        Deactivate_Func(true);
    }

    public virtual void Deactivate_Func(bool isInit)
    {
        if (!isInit) RemoveElemAll_Func();
        dataList.Clear();
    }

    public virtual string? GetLczKey_Func(string? toastKey) => toastKey switch
    {
        ToastKey.BtnContinuousAlarm => GetLczKey_BtnContinuousAlarm_Func(),
        ToastKey.AdsFail => GetLczKey_AdsFail_Func(),
        ToastKey.SameLangTypeSelected => GetLczKey_SameLangTypeSelected_Func(),
        _ => null,
    };

    /// <summary>The localization key of the hold hint of repeat buttons; none unless the project gives one.</summary>
    public virtual string? GetLczKey_BtnContinuousAlarm_Func() => null;

    /// <summary>The localization key of the failed-ad message; none unless the project gives one.</summary>
    public virtual string? GetLczKey_AdsFail_Func() => null;

    /// <summary>The localization key of "this language is already chosen"; none unless the project gives one.</summary>
    public virtual string? GetLczKey_SameLangTypeSelected_Func() => null;

    public UI_BaseToast_Script? Activate_ToastKey_Func(string toastKey, Action? endCallbackDel = null, bool isTouchBlock = false) =>
        Activate_WithLcz_Func(GetLczKey_Func(toastKey), endCallbackDel, isTouchBlock);

    /// <summary>A new toast with the text of <paramref name="lczKey"/> in the user's language.</summary>
    public UI_BaseToast_Script? Activate_WithLcz_Func(string? lczKey, Action? endCallbackDel = null, bool isTouchBlock = false)
    {
        var elem = ActivateElem_Func(isTouchBlock);
        elem?.Activate_WithLcz_Func(lczKey, endCallbackDel);
        return elem;
    }

    /// <summary>A new toast showing <paramref name="contentStr"/> as it is.</summary>
    public UI_BaseToast_Script? Activate_WithContent_Func(string? contentStr, Action? endCallbackDel = null, bool isTouchBlock = false)
    {
        var elem = ActivateElem_Func(isTouchBlock);
        elem?.Activate_WithContent_Func(contentStr, endCallbackDel);
        return elem;
    }

    /// <summary>
    /// A toast element from the pool, under the element group at its origin with scale 1 and the settings'
    /// toast width, listed (blocking touches when asked). None when the pool is missing.
    /// </summary>
    public UI_BaseToast_Script? ActivateElem_Func(bool isTouchBlock)
    {
        if (PoolingSystem_Manager.Instance is not { IsAlive: true } pools || !pools.IsGeneratedPool(PoolingSystem_Manager.ToastPoolKey))
        {
            Log.Warning("Toast requested without the pool \"ToastElem\".", GameObject.Path);
            return null;
        }
        var elem = pools.Spawn_Func<UI_BaseToast_Script>(PoolingSystem_Manager.ToastPoolKey);
        elem.GameObject.SetActive(true);
        Velmora_Library.SetParent_Func(elem.Transform, elemGroupTrf ?? Transform);
        if (elem.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
            if (DataBase_Manager.Instance?.GetUi_C is { } ui) rt.SetSizeWithCurrentAnchors(Axis.Horizontal, ui.toast_sizeX);
        }
        dataList.Add(new ToastData(elem, isTouchBlock));
        if (isTouchBlock) OnDim_Func(true, false);
        return elem;
    }

    /// <summary>On shows the touch block; off hides it, unless (without <paramref name="isForced"/>) a listed toast still blocks.</summary>
    public void OnDim_Func(bool isOn, bool isForced)
    {
        if (touchBlockObj is null) return;
        if (isOn)
        {
            touchBlockObj.SetActive(true);
            return;
        }
        if (!isForced && dataList.Exists(d => d.isTouchBlock)) return;
        touchBlockObj.SetActive(false);
    }

    /// <summary>Unlists an element (searching from the newest); the block goes when the last blocking toast leaves.</summary>
    public void RemoveElem_Func(UI_BaseToast_Script elem)
    {
        for (var i = dataList.Count - 1; i >= 0; i--)
        {
            if (dataList[i].toastClass != elem) continue;
            var wasBlocking = dataList[i].isTouchBlock;
            dataList.RemoveAt(i);
            if (wasBlocking) OnDim_Func(false, false);
            return;
        }
    }

    /// <summary>Closes every toast, newest first, without end callbacks; the touch block keeps its state.</summary>
    public void RemoveElemAll_Func()
    {
        for (var i = dataList.Count - 1; i >= 0; i--) dataList[i].toastClass.Deactivate_Func(false, true);
        dataList.Clear();
    }

    /// <summary>
    /// Builds the manager's layout as an editor reset does: the object named after the class, a stretched
    /// "Group" holding a stretched "Elem_Group", and a stretched "TouchBlockObj" first in the group (or taken
    /// from the manager's children) with an empty label that catches touches. The group is left hidden.
    /// </summary>
    public void Reset_Func()
    {
        GameObject.Name = GetType().Name;
        var group = UI_Script.SetChildRtrf_Func(Transform, GroupStr, false);
        var elemGroup = UI_Script.SetChildRtrf_Func(group.Transform, ElemGroupStr, false);
        var block = Transform.Find(TouchBlockStr) is not null
            ? UI_Script.SetChildRtrf_Func(Transform, TouchBlockStr, false)
            : UI_Script.SetChildRtrf_Func(group.Transform, TouchBlockStr, true);
        if (block.GetComponent<Graphic>() is null)
        {
            var catcher = block.GameObject.AddComponent<Label>();
            catcher.Text = "";
            catcher.RaycastTarget = true;
        }
        groupObj = group.GameObject;
        elemGroupTrf = elemGroup.Transform;
        touchBlockObj = block.GameObject;
        groupObj.SetActive(false);
    }
}
