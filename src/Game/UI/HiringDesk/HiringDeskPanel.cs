using Engine;
using Engine.UI;
using Velmora.FrameWork;

/// <summary>
/// The small hiring panel over the hiring desk, shown while the player stands at the desk: the hire level
/// (the stage's saved hire level index + 1), its price ("Free", a number, or "MAX" when nobody is left to
/// hire) and a hire button that pays through the wallet and runs the one hiring sequence.
/// </summary>
public class HiringDeskPanel : Component
{
    public const string _hire = "hire";

    public GameObject? _panelObj;
    public Label? _levelText;
    public Label? _priceText;
    public Button? _hireButton;
    public int _hireCountUpPrice;

    private int _shownLevel = -1;

    protected override void Awake()
    {
        _hireButton?.OnClick.AddListener(OnClickHire);
        _panelObj?.SetActive(false);
    }

    private void OnClickHire() => ClickedEmployeeUpgrade(_hire);

    public bool IsShown => _panelObj is { ActiveSelf: true };

    public void ShowHideUpgradePopUp(bool isShow)
    {
        _panelObj?.SetActive(isShow);
        if (isShow) RefreshEmployeeHireCountText();
    }

    public bool isHireCountMax() => ZTUIManager.IsHireCountMax();

    public void RefreshEmployeeHireCountText()
    {
        var level = ZTUIManager.GetHireLevel();
        _shownLevel = level;
        _hireCountUpPrice = ZTEmployeeManager.Instance?.GetCurrentHireCountUpgradePrice(level) ?? -1;
        if (_priceText is not null) _priceText.Text = ZTUIManager.HirePriceText(_hireCountUpPrice);
        if (_levelText is not null) _levelText.Text = "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Nobody left to hire: the button rests greyed out.
        var max = _hireCountUpPrice < 0;
        if (_hireButton is null) return;
        _hireButton.Interactable = !max;
        if (_hireButton.GetComponent<Image>() is { } image) image.Color = max ? new Color(150, 150, 150) : Color.White;
    }

    /// <summary>Only "hire" is acted on: unless nobody is left to hire, the price is spent and the employee hired, or the not-enough-coins toast shows.</summary>
    public void ClickedEmployeeUpgrade(string typeName)
    {
        if (typeName != _hire || isHireCountMax()) return;
        RefreshEmployeeHireCountText();
        if (_hireCountUpPrice < 0) return;
        var paid = _hireCountUpPrice == 0
            || UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Spend, WealthType.Coin, _hireCountUpPrice, false, true, true);
        if (paid) ZTUIManager.PerformHireEmployee();
        else Velmora.UI.UI_Toast_Manager.GetLive?.Activate_WithLcz_Func(TableDataKey_C.Localize_Lo_NotEnough_Coin);
        RefreshEmployeeHireCountText();
    }

    // A hire made elsewhere (a free hire after a video) changes the level while the panel is shown.
    protected override void Update()
    {
        if (IsShown && ZTEmployeeManager.Instance is not null && UserSystem_Manager.HasInstance && ZTUIManager.GetHireLevel() != _shownLevel) RefreshEmployeeHireCountText();
    }
}
