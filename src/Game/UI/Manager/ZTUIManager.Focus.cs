using Engine.UI;

/// <summary>
/// The tutorial's spotlights on the HUD and in the popups: each goes over its target's rectangle and hears
/// the next tap once (the handler unsubscribes itself before it acts).
/// </summary>
public partial class ZTUIManager
{
    public static void FocusMapButton() => Focus(Instance?._mapButton?.GetMapBtnRectTrf(), MapBtnClickedEvent);

    public static void FocusShopButton() => Focus(Instance?._shopButton?.GetRectTransform(), ShopBtnClickedEvent);

    public static void FocusNormalItemInShop() => Focus(Instance?._shopPopup?.GetNormalBoxBtnRectTrf(), NormalBoxBtnClickedEvent);

    public static void FocusPlayerCostumeButton() => Focus(Instance?._playerCostumeButton?.GetRectTransform(), PlayerCostumeBtnClickedEvent);

    /// <summary>The first owned item in the wardrobe; with an empty inventory there is nothing to point at and the tutorial goes on.</summary>
    public static void FocusPlayerCostumeFirstItem()
    {
        if (Instance?._costumeEquipPopup?.GetFirstItemRectTrf() is { } first) Focus(first, PlayerCostumeFirstItemBtnClickedEvent);
        else ZTTutorialManager.DoneFirstPlayerEquipItemClicked(false);
    }

    public static void MapBtnClickedEvent()
    {
        UI_Focus_Manager.Instance?.Unsubscribe_Selected_Func(MapBtnClickedEvent);
        OpenCurrentGroupPopup(UIButtonGroupType.Map);
    }

    public static void ShopBtnClickedEvent()
    {
        UI_Focus_Manager.Instance?.Unsubscribe_Selected_Func(ShopBtnClickedEvent);
        ZTTutorialManager.DoneTutoClickedShopBtn();
    }

    public static void NormalBoxBtnClickedEvent()
    {
        UI_Focus_Manager.Instance?.Unsubscribe_Selected_Func(NormalBoxBtnClickedEvent);
        ZTTutorialManager.NormalBoxPressed();
    }

    public static void PlayerCostumeBtnClickedEvent()
    {
        UI_Focus_Manager.Instance?.Unsubscribe_Selected_Func(PlayerCostumeBtnClickedEvent);
        ZTTutorialManager.DoneFirstClickPlayerCostumeBtn();
    }

    public static void PlayerCostumeFirstItemBtnClickedEvent()
    {
        UI_Focus_Manager.Instance?.Unsubscribe_Selected_Func(PlayerCostumeFirstItemBtnClickedEvent);
        ZTTutorialManager.DoneFirstPlayerEquipItemClicked(true);
    }

    private static void Focus(RectTransform? target, Action handler)
    {
        ZTTutorialManager.ForgetOwnSpotlight();
        if (target is null || UI_Focus_Manager.Instance is not { } focus) return;
        // The spotlight's layer is another canvas than its target's: it is laid out first, so that the
        // rectangle carried over from the target lands on the same place of the screen.
        focus.groupObj?.SetActive(true);
        if (focus.focusRtrf is { } rect) Velmora.ScreenPos_C.ForceLayout_Func(rect);
        focus.ActivateByUI_Func(target, System.Numerics.Vector2.Zero);
        focus.Subscribe_Selected_Func(handler);
    }
}
