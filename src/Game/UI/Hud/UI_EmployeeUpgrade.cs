using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;
using Velmora.Infinite;

/// <summary>
/// The hiring panel that rises from the bottom of the HUD while the player stands at the hiring desk: the
/// next hire's price ("Free", a number, or "MAX" past the last hire), the free hire after a video, and the
/// way into the employees' wardrobe. The panel has two fixed places, shown and hidden, so however often it is
/// asked it never drifts, and a stage reset puts it away.
/// </summary>
public class UI_EmployeeUpgrade : Component
{
    public const string _hire = "hire";
    public const string _hireAD = "hireAD";
    public const string _moveSpeed = "speed";
    public const string _moveSpeedAD = "speedAD";
    public const string _carry = "carry";
    public const string _carryAD = "carryAD";

    /// <summary>
    /// How far the panel rises when shown, in canvas units: its height and the icon and the wardrobe button
    /// that stand out over its top edge, so that hidden nothing of it shows at the bottom of the screen.
    /// </summary>
    public const float SlideHeight = 520f;

    public RectTransform? _employeeUpgradeTranslate;
    public Label? _priceText;
    public Label? _countDownText;
    public Label? _freeHireText;
    public Button? _freeHireButton;

    /// <summary>The free-hire button's ad-buff look: ready, or greyed while its cool-down runs or nobody is left to hire.</summary>
    public UI_AdBuffElem_Script? _elemScript;
    public int _hireCountUpPrice;

    /// <summary>Opens the wardrobe in employee mode (dresses every employee of the shop).</summary>
    public UI_Button_Script? _employeeCostumeBtn;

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

    public bool isHireCountMax() => !StageReady || ZTUIManager.IsHireCountMax();

    /// <summary>Whether a stage has loaded: before it the stage's hire records do not exist yet (the ad-buff timer already ticks).</summary>
    private static bool StageReady => UserSystem_Manager.HasInstance && ZTStageManager.Instance is { _isLoadFirstStartStage: false };

    public void RefreshStageEmployeeUpgradeData()
    {
        if (!StageReady) return;
        RefreshHireFreeTexts();
        RefreshEmployeeHireCountText();
    }

    /// <summary>
    /// The free-hire button: its cool-down look and no text when nobody is left to hire; its cool-down look and
    /// the time left while the cool-down runs; otherwise "Free hire" in the player's language.
    /// </summary>
    public void RefreshHireFreeTexts()
    {
        var max = isHireCountMax();
        var running = StageReady && ZTAdBuffSystem_Manager.IsRunning(AdBuffType.HireEmployee);
        if (_freeHireButton is not null) _freeHireButton.Interactable = !max;
        // The ad-buff timer asks twice a second: the look and the text change only when they have to.
        var look = max || running ? 1 : 0;
        if (look != _shownLook)
        {
            _shownLook = look;
            if (look == 1) _elemScript?.PerformSetDeactivateBtnImgOn();
            else _elemScript?.SetState_Func(ZTAdBuffSystem_Manager.AdState.None);
        }
        if (_freeHireText is null) return;
        if (max) SetText(_freeHireText, "");
        else if (!running) SetText(_freeHireText, ZTUIManager.Lcz("Lo_Free_HireEmployee"));
        else if (DataBase_Manager.Instance is { } db)
        {
            var begin = UserSystem_Manager.adBuff.GetBeginTime_Func(AdBuffType.HireEmployee);
            var left = begin.GetTime.AddSeconds(db.GetAdBuffData_Func(AdBuffType.HireEmployee).duration) - Velmora.TimeSystem_Manager.Instance.Now;
            var seconds = (int)Math.Max(0L, (long)left.TotalSeconds);
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                _freeHireText.Text = Velmora.Velmora_Library.ToString_MS_Func(new DateTime(Math.Max(0L, left.Ticks)));
            }
        }
    }

    [NotCloned] private int _shownLook = -1;
    [NotCloned] private int _shownSeconds = -1;
    [NotCloned] private int _shownPrice = int.MinValue;

    private static void SetText(Label label, string text)
    {
        if (!string.Equals(label.Text, text, StringComparison.Ordinal)) label.Text = text;
    }

    // The free hire's cool-down counts down while the panel is up, and ends without a press.
    protected override void Update()
    {
        if (_isShown && StageReady && Time.FrameCount % 15 == 0) RefreshHireFreeTexts();
    }

    public void RefreshEmployeeHireCountText()
    {
        _hireCountUpPrice = StageReady ? ZTEmployeeManager.Instance?.GetCurrentHireCountUpgradePrice(ZTUIManager.GetHireLevel()) ?? -1 : -1;
        if (_priceText is null || (_hireCountUpPrice == _shownPrice && _priceText.Text.Length > 0)) return;
        _shownPrice = _hireCountUpPrice;
        _priceText.Text = ZTUIManager.HirePriceText(_hireCountUpPrice);
    }

    /// <summary>A hire for coins: refused at the last hire; with too few coins a toast and nothing spent.</summary>
    public void ClickedEmployeeUpgrade(string typeName)
    {
        if (typeName != _hire || isHireCountMax()) return;
        RefreshEmployeeHireCountText();
        if (_hireCountUpPrice < 0) return;
        var spent = _hireCountUpPrice == 0 || UserSystem_Manager.wealth.TryGetWealthControl_Func(UserSystem_Manager.WealthControl.Spend, WealthType.Coin,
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

    /// <summary>Hires the next employee through the one hiring sequence (refused at the last hire, whoever asks).</summary>
    public void PerformHireEmployee()
    {
        ZTUIManager.PerformHireEmployee();
        RefreshStageEmployeeUpgradeData();
    }
}
