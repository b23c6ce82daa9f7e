using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;
using Velmora.Observer;

namespace Velmora.UI.Focus;

/// <summary>
/// The focus spotlight: a highlighted rectangle over a world point, a world object or a UI element, with a
/// tap area. A tap after the appearance clip has ended notifies the subscribers (last subscribed first) and
/// then closes the spotlight; every close drops all subscribers, so a caller subscribes again after each
/// activation. A time limit and a follow belong to the spotlight they were started for: a new activation
/// ends those of an earlier one.
/// </summary>
public class UI_Focus_Manager : Component, GameSystem_Manager.IInitializer
{
    public static UI_Focus_Manager? Instance;

    public PropertyAdapter_UI_Focus_Script? propertyAdapterClass;
    [NotCloned] protected Observer_Action selectedObs = new();
    [NotCloned] protected CoroutineData followCorData = new();
    [NotCloned] protected CoroutineData durationCorData = new();

    public static UI_Focus_Manager? GetLive => Instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;

    public GameObject? groupObj
    {
        get => propertyAdapterClass?.groupObj;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.groupObj = value; }
    }

    public RectTransform? focusRtrf
    {
        get => propertyAdapterClass?.focusRtrf;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.focusRtrf = value; }
    }

    public ClipPlayer? focusAnim
    {
        get => propertyAdapterClass?.focusAnim;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.focusAnim = value; }
    }

    public Button? btn
    {
        get => propertyAdapterClass?.btn;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.btn = value; }
    }

    public bool IsActivate => groupObj is { ActiveSelf: true };

    public int GetSubscriberNum => selectedObs.GetSubscriberNum_Func();

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        selectedObs = new Observer_Action();
        if (btn is { } b && b.OnClick.ListenerCount == 0) b.OnClick.AddListener(CallBtn_Func);
        Deactivate_Func(true);
    }

    /// <summary>Over a UI element grown by <paramref name="extraSize"/>; with <paramref name="isFollow"/> it keeps to the element.</summary>
    public void ActivateByUI_Func(RectTransform targetRtrf, Vector2 extraSize, float durationTime = 0f, bool isFollow = false)
    {
        if (focusRtrf is not { } rect || groupObj is null) return;
        EndEarlierSpotlight();
        // The rectangle is moved under the target and back keeping its screen rect; both need a current layout.
        groupObj.SetActive(true);
        ScreenPos_C.ForceLayout_Func(targetRtrf);
        rect.SetParent(targetRtrf, keepScreenRect: true);
        Activate_Func(extraSize, true, durationTime);
        if (groupObj.GetComponent<RectTransform>() is { } groupRt) rect.SetParent(groupRt, keepScreenRect: true);
        if (isFollow) followCorData.StartCoroutine_Func(FollowUI_Cor(rect, targetRtrf));
    }

    /// <summary>At a point of the canvas (units from its lower-left corner).</summary>
    public void ActivateByUI_Func(Vector2 screenPos, Vector2 extraSize, float durationTime = 0f)
    {
        if (focusRtrf is not { } rect) return;
        EndEarlierSpotlight();
        Activate_Func(extraSize, false, durationTime);
        rect.AnchoredPosition = screenPos;
    }

    /// <summary>Over a world object; with <paramref name="isFollow"/> it keeps to the object.</summary>
    public void ActivateByWorld_Func(Transform targetTrf, Vector2 extraSize, float durationTime = 0f, bool isFollow = false)
    {
        ActivateByUI_Func(GetScreenPos_Func(targetTrf.Position2D), extraSize, durationTime);
        if (isFollow && focusRtrf is { } rect) followCorData.StartCoroutine_Func(FollowWorldObject_Cor(rect, targetTrf));
    }

    /// <summary>Over a world point; with <paramref name="isFollow"/> it keeps to the point as the camera moves.</summary>
    public void ActivateByWorld_Func(Vector2 worldPos, Vector2 extraSize, float durationTime = 0f, bool isFollow = false)
    {
        ActivateByUI_Func(GetScreenPos_Func(worldPos), extraSize, durationTime);
        if (isFollow && focusRtrf is { } rect) followCorData.StartCoroutine_Func(FollowWorldPoint_Cor(rect, worldPos));
    }

    /// <summary>
    /// Shows the spotlight: the rectangle covers its parent grown by <paramref name="extraSize"/> (<paramref name="isUI"/>)
    /// or is a free rectangle of that size placed from the lower-left corner; the appearance clip plays; a time
    /// limit above 0 closes it after that many seconds.
    /// </summary>
    public virtual void Activate_Func(Vector2 extraSize, bool isUI, float durationTime)
    {
        groupObj?.SetActive(true);
        if (focusRtrf is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            if (isUI)
            {
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
            }
            else
            {
                rect.AnchorMax = Vector2.Zero;
            }
            rect.SizeDelta = extraSize;
        }
        Velmora_Library.Play_Func(focusAnim, false, false, 1f);
        if (durationTime > 0f) durationCorData.StartCoroutine_Func(Duration_Cor(durationTime));
    }

    /// <summary>The canvas position of a world point, adjusted to the reference resolution.</summary>
    public virtual Vector2 GetScreenPos_Func(Vector2 worldPos) => CameraSystem_Manager.GetLive?.GetScreenPos_Func(worldPos, true) ?? Vector2.Zero;

    public virtual void Deactivate_Func(bool isInit)
    {
        selectedObs.UnsubscribeAll_Func();
        durationCorData.StopCorountine_Func();
        followCorData.StopCorountine_Func();
        groupObj?.SetActive(false);
    }

    public void Subscribe_Selected_Func(Action callback) => selectedObs.Subscribe_Func(callback);

    public void Unsubscribe_Selected_Func(Action callback) => selectedObs.Unsubscribe_Func(callback);

    /// <summary>The tap: ignored while the appearance clip plays; otherwise the subscribers hear of it, then the spotlight closes.</summary>
    public virtual void CallBtn_Func()
    {
        if (focusAnim is { IsPlaying: true }) return;
        selectedObs.Notify_Func();
        Deactivate_Func(false);
    }

    public void OnFollowDone_Func() => followCorData.StopCorountine_Func();

    // A time limit or a follow left by an earlier spotlight must not close or move this one.
    private void EndEarlierSpotlight()
    {
        durationCorData.StopCorountine_Func();
        followCorData.StopCorountine_Func();
    }

    private IEnumerator Duration_Cor(float durationTime)
    {
        yield return Coroutine_C.GetWaitForSeconds_Cor(durationTime);
        durationCorData.catchedCor = null;
        Deactivate_Func(false);
    }

    private IEnumerator FollowUI_Cor(RectTransform rect, RectTransform target)
    {
        while (target.IsAlive && rect.IsAlive)
        {
            ScreenPos_C.SetWorldPos_Func(rect.Transform, ScreenPos_C.GetWorldPos_Func(target.Transform));
            yield return null;
        }
        followCorData.catchedCor = null;
    }

    private IEnumerator FollowWorldObject_Cor(RectTransform rect, Transform target)
    {
        while (target.GameObject.IsAlive && rect.IsAlive)
        {
            rect.AnchoredPosition = GetScreenPos_Func(target.Position2D);
            yield return null;
        }
        followCorData.catchedCor = null;
    }

    private IEnumerator FollowWorldPoint_Cor(RectTransform rect, Vector2 worldPos)
    {
        while (rect.IsAlive)
        {
            rect.AnchoredPosition = GetScreenPos_Func(worldPos);
            yield return null;
        }
        followCorData.catchedCor = null;
    }
}
