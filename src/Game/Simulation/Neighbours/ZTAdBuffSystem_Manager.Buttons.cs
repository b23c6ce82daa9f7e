/// <summary>The ad-buff entry points the screens press: a buff's rewarded video, and the normal box's video or free opening.</summary>
public partial class ZTAdBuffSystem_Manager
{
    public static void OnAdBuffBtn_Func(AdBuffType type) => Instance?.OnAdBuffBtn(type);

    /// <summary>
    /// The normal box: opens at once when its counter says so, else after a rewarded video. Without the ad-buff
    /// system the box opens at once.
    /// </summary>
    public static void NormalBoxAdCheck(AdBuffType type)
    {
        if (Instance is { } ads) ads.OnNormalBoxAdCheck(type);
        else ZTUIManager.OpenCurrentGachaPopup(ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaNormal);
    }

    /// <summary>Whether a rewarded video is on screen now.</summary>
    public static bool IsShowingVideo() => Instance?.OnIsShowingVideo() ?? false;

    protected virtual bool OnIsShowingVideo() => false;

    protected virtual void OnAdBuffBtn(AdBuffType type) { }

    protected virtual void OnNormalBoxAdCheck(AdBuffType type) =>
        ZTUIManager.OpenCurrentGachaPopup(ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaNormal);
}
