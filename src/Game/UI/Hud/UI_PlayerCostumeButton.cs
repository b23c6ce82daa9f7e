using Engine.UI;

/// <summary>The wardrobe button of the HUD's column: shown once the tutorial reached it or the first stage is cleared.</summary>
public class UI_PlayerCostumeButton : HudColumnButton
{
    public RectTransform? _costumeBtnRectTrf;

    public RectTransform? GetRectTransform() => _costumeBtnRectTrf;

    public void RefreshShowPlayerCostumeButton()
    {
        if (ZTTutorialManager.IsFirstStageCleared() || ZTTutorialManager.IsShownPlayerCostumeButton()) Activate_Func();
        else Deactivate_Func();
    }
}
