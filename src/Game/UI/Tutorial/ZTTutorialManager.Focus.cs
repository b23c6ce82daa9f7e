using System.Collections;
using Velmora;

/// <summary>
/// The spotlight steps. A spotlight of the tutorial's own (steps 10, 11, 13, 14) covers the screen with a
/// dim that takes every press but the one on its hole, and the back key does nothing while it is up; the map
/// button's hint after the first stage blocks nothing.
/// </summary>
public partial class ZTTutorialManager
{
    [Engine.NotCloned] private bool _isOwnSpotlight;
    [Engine.NotCloned] private Velmora.CoroutineData _laterCor = new();

    /// <summary>Whether one of the tutorial's own spotlights is up.</summary>
    public static bool IsBlockingInput() =>
        Instance is { _isOwnSpotlight: true } && UI_Focus_Manager.Instance is { IsActivate: true };

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds once the intro has gone (and the
    /// popup it points into has finished popping in), if the tutorial is then still at <paramref name="step"/>.
    /// A newer wait replaces an older one.
    /// </summary>
    private void Later(float delay, int step, Action action, Velmora.UI.UI_Script? popup = null)
    {
        _laterCor ??= new Velmora.CoroutineData();
        _laterCor.StartCoroutine_Func(Later_Cor(delay, step, action, popup));
    }

    private IEnumerator Later_Cor(float delay, int step, Action action, Velmora.UI.UI_Script? popup)
    {
        yield return Coroutine_C.GetWaitForSeconds_Cor(delay);
        while (ZTUIManager.Instance?._introPopup is { IsShown: true } || popup is { IsActivate: false, GetGroupObj.ActiveSelf: true }) yield return null;
        if (Running is { } t && t._currentTutoStepIndex == step) action();
    }

    private static void OwnFocus(Action focus)
    {
        if (Instance is not { } t) return;
        focus();
        t._isOwnSpotlight = UI_Focus_Manager.Instance is { IsActivate: true };
    }

    /// <summary>Step 10: the shop button is shown, and a moment later the spotlight goes on it.</summary>
    public static void StartTutoFocusShopBtn()
    {
        if (Running is not { } t) return;
        ZTUIManager.ShowHideShopButton(true);
        t.Later(FocusDelay, _showShopBtnStepNum, () => OwnFocus(ZTUIManager.FocusShopButton));
    }

    /// <summary>Step 11: the shop opens at its top, and a moment later the spotlight goes on the normal box.</summary>
    public static void StartTutoFocusNormalItemInShop()
    {
        if (Running is not { } t) return;
        if (ZTUIManager.Instance?._shopPopup is not { IsShown: true }) ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.ShopPopup);
        else ZTUIManager.PerformShopPopupScrollToTop();
        t.Later(FocusDelay, _clickShopShopBtnStepNum, () => OwnFocus(ZTUIManager.FocusNormalItemInShop), ZTUIManager.Instance?._shopPopup);
    }

    /// <summary>Step 13: the wardrobe button is shown, and a moment later the spotlight goes on it.</summary>
    public static void ShowTutoFocusPlayerCostumeBtn()
    {
        if (Running is not { } t) return;
        ZTUIManager.ShowHidePlayerCostumeButton(true);
        t.Later(FocusDelay, _clickCostumeBtnStepNum, () => OwnFocus(ZTUIManager.FocusPlayerCostumeButton));
    }

    /// <summary>Step 14: the wardrobe opens (at once, or 2 s later on a resume) and the spotlight goes on its first item.</summary>
    public static void ShowTutoFocusEquipFirstItem(bool isImmediately)
    {
        if (Running is not { } t) return;
        void Open()
        {
            if (ZTUIManager.Instance?._costumeEquipPopup is not { IsShown: true }) ZTUIManager.OpenCurrentGroupPopup(ZTUIManager.UIButtonGroupType.CostumeEquipPopup);
            t.Later(FocusDelay, _clickCostumeFirstItemStepNum, () => OwnFocus(ZTUIManager.FocusPlayerCostumeFirstItem), ZTUIManager.Instance?._costumeEquipPopup);
        }
        if (isImmediately) Open();
        else t.Later(2f, _clickCostumeFirstItemStepNum, Open);
    }

    /// <summary>A new spotlight is going up: it is the tutorial's own only if the tutorial says so.</summary>
    public static void ForgetOwnSpotlight()
    {
        if (Instance is { } t) t._isOwnSpotlight = false;
    }

    /// <summary>
    /// After the normal box was pressed without the box granted at once (its rewarded video runs): once no video
    /// is on screen, a tutorial still at step 11 puts the spotlight back on the box.
    /// </summary>
    private void RearmNormalBoxAfterVideo() => _laterCor.StartCoroutine_Func(Rearm_Cor());

    private IEnumerator Rearm_Cor()
    {
        yield return null;
        while (ZTAdBuffSystem_Manager.IsShowingVideo()) yield return null;
        yield return Coroutine_C.GetWaitForSeconds_Cor(FocusDelay);
        if (Running is { _currentTutoStepIndex: _clickShopShopBtnStepNum } && UI_Focus_Manager.Instance is not { IsActivate: true })
            StartTutoFocusNormalItemInShop();
    }
}
