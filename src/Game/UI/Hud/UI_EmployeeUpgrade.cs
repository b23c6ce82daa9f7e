using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;
using Velmora.Infinite;

/// <summary>
/// The hiring panel that rises from the bottom of the HUD while the player stands at the hiring desk: the
/// next hire's price ("Free", a number, or "MAX" past the last hire) and the free hire after a video. The
/// panel has two fixed places, shown and hidden, so however often it is asked it never drifts, and a stage
/// reset puts it away.
/// </summary>
public class UI_EmployeeUpgrade : Component
{
    public const string _hire = "hire";
    public const string _hireAD = "hireAD";
    public const string _moveSpeed = "speed";
    public const string _moveSpeedAD = "speedAD";
    public const string _carry = "carry";
    public const string _carryAD = "carryAD";

    /// <summary>How far the panel rises when shown, in canvas units.</summary>
    public const float SlideHeight = 420f;

    public RectTransform? _employeeUpgradeTranslate;
    public Label? _priceText;
    public Label? _countDownText;
    public Label? _freeHireText;
    public Button? _freeHireButton;
    public int _hireCountUpPrice;

    /// <summary>Where the panel rests while hidden (below the screen's bottom edge).</summary>
    public Vector2 _hiddenPosition = new(0f, -SlideHeight);

    [NotCloned] private bool _isShown;

    public bool IsShown => _isShown;

    public void Init_Func(int layer)
    {
        if (layer != 2) return;
        GameObject.SetActive(true);
        PlaceShown(false);
    }

    public void ShowHideUpgradePopUp(bool isShow)
    {
        if (isShow)
        {
            RefreshHireFreeTexts();
            RefreshEmployeeHireCountText();
        }
        PlaceShown(isShow);
    }

    private void PlaceShown(bool isShow)
    {
        _isShown = isShow;
        if (_employeeUpgradeTranslate is { } rt) rt.AnchoredPosition = isShow ? _hiddenPosition + new Vector2(0f, SlideHeight) : _hiddenPosition;
    }

    /// <summary>The hire level the panel asks about: the stage's saved hire level index + 1.</summary>
    private static int HireLevel => UserSystem_Manager.HasInstance ? UserSystem_Manager.stage.GetEmployeeHireCountLevelIndex_Func() + 1 : 1;

    public bool isHireCountMax() => ZTEmployeeManager.Instance is { } m && m.IsCurrentHireCountMax(HireLevel);

    public void RefreshStageEmployeeUpgradeData()
    {
        RefreshHireFreeTexts();
        RefreshEmployeeHireCountText();
    }

    public void RefreshHireFreeTexts()
    {
        var max = isHireCountMax();
        if (_freeHireButton is not null) _freeHireButton.Interactable = !max;
        if (_freeHireText is null) return;
        _freeHireText.Text = max ? "" : ZTUIManager.Lcz("Lo_Free_HireEmployee");
    }

    public void RefreshEmployeeHireCountText()
    {
        _hireCountUpPrice = ZTEmployeeManager.Instance?.GetCurrentHireCountUpgradePrice(HireLevel) ?? -1;
        if (_priceText is null) return;
        _priceText.Text = _hireCountUpPrice switch
        {
            0 => "Free",
            < 0 => "MAX",
            _ => _hireCountUpPrice.ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>A hire for coins: refused at the last hire; with too few coins a toast and nothing spent.</summary>
    public void ClickedEmployeeUpgrade(string typeName)
    {
        if (typeName != _hire || isHireCountMax() || !UserSystem_Manager.HasInstance) return;
        RefreshEmployeeHireCountText();
        if (_hireCountUpPrice < 0) return;
        var spent = UserSystem_Manager.wealth.TryGetWealthControl_Func(UserSystem_Manager.WealthControl.Spend, WealthType.Coin,
            new Infinite(_hireCountUpPrice), false, true, true);
        if (spent) PerformHireEmployee();
        else ZTUIManager.ShowToast("Lo_NotEnough_Coin");
    }

    /// <summary>The free hire: its rewarded video, after which the ad-buff system hires (refused at the last hire).</summary>
    public void OnClickHireEmployeeFreeBtn()
    {
        if (isHireCountMax()) return;
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
    }

    public void UpgradeHireCount(string typeName) => ClickedEmployeeUpgrade(typeName);

    /// <summary>
    /// Hires the next employee: its saved slot, the employee at the stage's spawn anchor with the dust puff, the
    /// hire level up. Refused at the last hire, whoever asks (a free hire granted after a coin hire reached it).
    /// </summary>
    public void PerformHireEmployee()
    {
        ZTUIManager.PerformHireEmployee();
        RefreshEmployeeHireCountText();
        RefreshHireFreeTexts();
    }
}
