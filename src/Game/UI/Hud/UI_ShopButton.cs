using Engine.UI;

/// <summary>The shop button of the HUD's column: shown once the tutorial reached it or the first stage is cleared.</summary>
public class UI_ShopButton : HudColumnButton
{
    public RectTransform? _shopBtnRectTrf;

    public RectTransform? GetRectTransform() => _shopBtnRectTrf;

    public void RefreshShowShopButton()
    {
        if (ZTTutorialManager.IsFirstStageCleared() || ZTTutorialManager.IsShownShopButton()) Activate_Func();
        else Deactivate_Func();
    }
}
