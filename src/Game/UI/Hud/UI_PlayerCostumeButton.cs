using Engine;
using Engine.UI;

/// <summary>The wardrobe button of the HUD's column: shown once the tutorial reached it or the first stage is cleared.</summary>
public class UI_PlayerCostumeButton : Component
{
    public RectTransform? _costumeBtnRectTrf;
    public bool _isShown;

    public void Init_Func(int layer)
    {
        if (layer == 2) GameObject.SetActive(false);
    }

    public void Activate_Func()
    {
        _isShown = true;
        GameObject.SetActive(true);
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    public bool IsShown() => _isShown;

    public RectTransform? GetRectTransform() => _costumeBtnRectTrf;

    public void RefreshShowPlayerCostumeButton()
    {
        if (ZTTutorialManager.IsFirstStageCleared() || ZTTutorialManager.IsShownPlayerCostumeButton()) Activate_Func();
        else Deactivate_Func();
    }
}
