using System.Globalization;
using Engine;
using Engine.UI;
using Velmora;
using Velmora.UI;

/// <summary>
/// The normal box's card in the shop: the box level ("Lv." and the level, or "Lv.MAX"), the gauge of boxes
/// opened toward the next level with its count, and the button text (free, or the video counter).
/// </summary>
public class UI_ShopNormalBoxButton : Component
{
    public Label? _levelText;
    public Label? _countText;
    public Label? _btnText;
    public GameObject? _adIconObj;
    public GaugeControl_C? _gaugeControl;
    public UI_BaseButton_Script? _button;

    /// <summary>The open button's face, greyed while the box's cool-down runs.</summary>
    public Image? _openBtnImg;

    public int _totalAmount;
    public int _remainAmount;
    public int _filledAmount;
    public int _gachaLevelIndex;
    public int _gachaLevel;
    public int _gachaMaxLevel;

    [NotCloned] private Routine? _sequence;

    public void Init_Func(int layer)
    {
        if (layer == 2) InitCountGauge();
    }

    /// <summary>Reads the box level and the boxes opened at it from the save.</summary>
    public void InitCountGauge()
    {
        if (!UserSystem_Manager.HasInstance) return;
        var db = DataBase_Manager.Instance;
        _gachaLevelIndex = UserSystem_Manager.inGame.GetGachaLevelIndex_Func();
        var row = db.GetGachaBalanceData_Func(_gachaLevelIndex);
        _gachaLevel = row.indexValue + 1;
        _gachaMaxLevel = db.GetGachaMaxLevelIndex_Func() + 1;
        _totalAmount = row.LevelUpCount;
        _filledAmount = UserSystem_Manager.inGame.GetGacheNormalBoxTryCount_Func();
        UpdateCountText();
    }

    public void UpdateCountText()
    {
        if (!IsGachaLevelMax())
        {
            SetText(_countText, "(" + _filledAmount.ToString(CultureInfo.InvariantCulture) + "/" + _totalAmount.ToString(CultureInfo.InvariantCulture) + ")");
            _remainAmount = _totalAmount - _filledAmount;
            _gaugeControl?.OnFillAmount_Func(_totalAmount > 0 ? Math.Clamp((float)_filledAmount / _totalAmount, 0f, 1f) : 0f, false, 0.25f);
            SetText(_levelText, "Lv." + _gachaLevel.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _gaugeControl?.OnFillAmount_Func(1f, false, 0.25f);
            SetText(_countText, "");
            SetText(_levelText, "Lv.MAX");
        }
    }

    /// <summary>
    /// Free when the counter is full, else the counter and the video icon. While the box's cool-down runs (a
    /// press does nothing then) the button is greyed and shows the time left instead.
    /// </summary>
    public void RefreshAdBtnText()
    {
        if (!UserSystem_Manager.HasInstance || UserSystem_Manager.Instance.userData is null) return;
        var coolDown = CoolDownLeft();
        if (_openBtnImg is not null) _openBtnImg.Grey = coolDown is not null;
        if (coolDown is { } left)
        {
            SetText(_btnText, Velmora_Library.ToString_MS_Func(new DateTime(Math.Max(0L, left.Ticks))));
            _adIconObj?.SetActive(false);
            return;
        }
        var count = UserSystem_Manager.inGame.GetGachaNormalBoxAdCount_Func();
        var free = DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_NormalBox_GachaCount);
        if (count == free)
        {
            SetText(_btnText, ZTUIManager.Lcz("Lo_GachaAD_Free"));
            _adIconObj?.SetActive(false);
        }
        else
        {
            SetText(_btnText, "(" + count.ToString(CultureInfo.InvariantCulture) + "/" + free.ToString(CultureInfo.InvariantCulture) + ")");
            _adIconObj?.SetActive(true);
        }
    }

    /// <summary>The time left of the normal box's cool-down, or none when it does not run.</summary>
    public static TimeSpan? CoolDownLeft()
    {
        if (!ZTAdBuffSystem_Manager.IsRunning(AdBuffType.GachaNormalBox)) return null;
        var begin = UserSystem_Manager.adBuff.GetBeginTime_Func(AdBuffType.GachaNormalBox);
        var left = begin.GetTime.AddSeconds(DataBase_Manager.Instance.GetAdBuffData_Func(AdBuffType.GachaNormalBox).duration) - TimeSystem_Manager.Instance.Now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// A normal box was bought: the gauge takes one step and the level rises when it is full (the normal box's
    /// odds are rebuilt for the new level), then the prize is drawn and owned, and all of it is saved together,
    /// at once. The two half-second waits only show it: the step, then the level, then <paramref name="endAction"/>.
    /// </summary>
    public void IncreaseGachaGauge(Action endAction)
    {
        var levelledUp = false;
        if (!IsGachaLevelMax())
        {
            _filledAmount++;
            UserSystem_Manager.inGame.SetGachaNormalBoxTryCount_Func(_filledAmount);
            UpdateCountText();
            if (_filledAmount >= _totalAmount)
            {
                GachaLevelUp(false);
                ZTItemManager.Instance?.UpdateGachaNormalRandomPer();
                levelledUp = true;
            }
        }
        var granted = ZTUIManager.GrantGachaPrize(UI_GachaPopup.GachaType.Normal);
        Coroutine_C.StopCoroutine_Func(_sequence);
        _sequence = Coroutine_C.StartCoroutine_Func(Reveal_Cor(levelledUp, granted ? endAction : ZTUIManager.EndGachaOpening));
    }

    private System.Collections.IEnumerator Reveal_Cor(bool levelledUp, Action endAction)
    {
        yield return Coroutine_C.GetWaitForSeconds_Cor(0.5f);
        if (levelledUp) UpdateCountText();
        yield return Coroutine_C.GetWaitForSeconds_Cor(0.5f);
        _sequence = null;
        endAction();
    }

    /// <summary>The next box level: its row's total, an empty gauge (both saved), then the text.</summary>
    public void GachaLevelUp() => GachaLevelUp(true);

    private void GachaLevelUp(bool showNow)
    {
        var db = DataBase_Manager.Instance;
        _gachaLevelIndex++;
        UserSystem_Manager.inGame.SetGachaLevelIndex_Func(_gachaLevelIndex);
        var row = db.GetGachaBalanceData_Func(_gachaLevelIndex);
        _gachaLevel = row.indexValue + 1;
        _totalAmount = row.LevelUpCount;
        _filledAmount = 0;
        UserSystem_Manager.inGame.SetGachaNormalBoxTryCount_Func(0);
        if (showNow) UpdateCountText();
    }

    public bool IsGachaLevelMax() => _gachaLevel >= _gachaMaxLevel;

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    protected override void OnDestroy() => Coroutine_C.StopCoroutine_Func(_sequence);
}
