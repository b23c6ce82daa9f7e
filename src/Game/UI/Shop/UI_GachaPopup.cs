using Engine;
using Engine.UI;

/// <summary>
/// The box opening: a box plays its animation and shows the prize. The prize was drawn and owned when the box
/// was bought (<see cref="TryDrawGacha"/>, <see cref="OwnGachaPrize"/>); the animation only reveals it. The back key ("GachaPopup") is
/// refused until the box has opened.
/// </summary>
public partial class UI_GachaPopup : UI_Popup_Script
{
    public enum GachaType
    {
        Normal = 0,
        Rare = 1,
        Epic = 2,
    }

    public enum AnimationType
    {
        None = 0,
        Idle = 1,
        BoxAnim = 2,
    }

    public Velmora.UI.UI_Tiling_Script? _tilingScript;
    public UI_GachaBoxController? _gachaBoxController;
    public UI_GacahItem? _gachaItem;
    public Label? _itemGradeText;
    public Label? _itemNameText;
    public Label? _confirmBtnText;
    public GameObject? _confirmBtn;

    /// <summary>The plate behind the prize's grade and name, shown with them.</summary>
    public GameObject? _prizeTextPlate;

    public GachaType _gachaType;
    public string _gachaGradeStr = "";
    public string _gachaItemStr = "";
    public int _gachaGrade;
    public PlayerController.AttachItemType _gachaAttachItemType;
    public bool _isAnimationFinished;

    /// <summary>Whether a bought prize waits for its reveal.</summary>
    public bool _hasPrize;

    /// <summary>The prize's grade and name sizes (a longer text shrinks to its line).</summary>
    public const float GradeFontSize = 48f;
    public const float NameFontSize = 52f;

    [NotCloned] private Routine? _boxAnimCor;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.GachaPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.GachaPopup;

    public override bool IsBackKeyAccepted => _isAnimationFinished;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0)
        {
            UI_ShopPopup.StartTiling(_tilingScript);
            _gachaItem?.Init_Func();
            _gachaBoxController?.Init_Func();
        }
        else if (layer == 2)
        {
            InitTextsInPopup();
            SubscribeLanguageChanges(CallDel_LangChanged);
            groupObj?.SetActive(false);
        }
    }

    public void InitTextsInPopup()
    {
        if (_confirmBtnText is not null) _confirmBtnText.Text = ZTUIManager.Lcz("Lo_OK_Button");
    }

    public void CallDel_LangChanged(Engine.SystemLanguage language)
    {
        _ = language;
        InitTextsInPopup();
    }

    /// <summary>
    /// Draws the prize of a box being bought: the grade by the box's odds, the item independently of it. A draw
    /// the tables cannot place (a grade or costume without its row) is refused and logged; nothing is kept.
    /// </summary>
    /// <returns>Whether a prize is ready to be owned (<see cref="OwnGachaPrize"/>).</returns>
    public bool TryDrawGacha(GachaType type)
    {
        _hasPrize = false;
        _gachaGradeStr = "";
        _gachaItemStr = "";
        _gachaGrade = 0;
        _gachaAttachItemType = PlayerController.AttachItemType.None;
        if (ZTItemManager.Instance is not { } items)
        {
            Log.Error("Box opening: there is no item manager to draw the prize.");
            return false;
        }
        var grade = type switch
        {
            GachaType.Rare => items.GetRandomGachaRareGrade(),
            GachaType.Epic => items.GetRandomGachaEpicGrade(),
            _ => items.GetRandomGachaNormalGrade(),
        };
        var item = items.GetRandomGachaItem();
        if (!TryResolvePrize(grade, item, out var stars, out var attach)) return false;
        _gachaGradeStr = grade;
        _gachaItemStr = item;
        _gachaGrade = stars;
        _gachaAttachItemType = attach;
        return true;
    }

    /// <summary>
    /// The drawn prize is owned: it enters the inventory, the wardrobe's grid follows, and the user state (with
    /// the box's payment made just before) is saved at once. The box's animation only reveals it.
    /// </summary>
    public void OwnGachaPrize()
    {
        if (string.IsNullOrEmpty(_gachaItemStr) || !UserSystem_Manager.HasInstance) return;
        UserSystem_Manager.inGame.AddInventoryGachaItem(_gachaItemStr, _gachaGrade, _gachaAttachItemType);
        ZTUIManager.UpdateInventoryCostumeButtons();
        UserSystem_Manager.Instance.SaveAllData();
        _hasPrize = true;
    }

    /// <summary>The grade (stars) and body slot of a drawn prize; false, logged, for a prize the tables cannot place.</summary>
    public static bool TryResolvePrize(string gradeName, string itemName, out int grade, out PlayerController.AttachItemType attach)
    {
        grade = 0;
        attach = PlayerController.AttachItemType.None;
        var db = DataBase_Manager.Instance;
        if (!db.GetGachaImgPath.TryGetData_Func(gradeName, out var gradeRow) || gradeRow.StarCount < 1 || gradeRow.StarCount > CostumeLook.MaxGrade)
        {
            Log.Error($"Box opening: the drawn grade '{gradeName}' has no grade row; no prize is given.");
            return false;
        }
        if (CostumeLook.Row(itemName) is not { } row || CostumeLook.TypeOf(row) == PlayerController.AttachItemType.None)
        {
            Log.Error($"Box opening: the drawn costume '{itemName}' has no costume row with a body slot; no prize is given.");
            return false;
        }
        grade = gradeRow.StarCount;
        attach = CostumeLook.TypeOf(row);
        return true;
    }

    public virtual void Activate_Func(GachaType type)
    {
        _gachaType = type;
        _isAnimationFinished = false;
        Activate_Func();
        StartGachaAnim(type);
    }

    public override void Deactivate_Func()
    {
        Coroutine_C_Stop();
        _gachaBoxController?.Deactivate_Func();
        _hasPrize = false;
        base.Deactivate_Func();
        ZTUIManager.EndGachaOpening();
    }

    /// <summary>Shows the texts of the owned prize, hides the card and the OK button, and plays the box: idle, then 1 s later its opening.</summary>
    public void StartGachaAnim(GachaType type)
    {
        if (ZTItemManager.Instance is { } items && _hasPrize)
        {
            if (_itemGradeText is not null) UIWidgets.FitOneLine(_itemGradeText, items.GetItemGradeLocalName(_gachaGradeStr), GradeFontSize);
            if (_itemNameText is not null) UIWidgets.FitOneLine(_itemNameText, items.GetItemLocaleName(_gachaItemStr), NameFontSize);
        }
        _itemGradeText?.GameObject.SetActive(false);
        _itemNameText?.GameObject.SetActive(false);
        _prizeTextPlate?.SetActive(false);
        _gachaItem?.Deactivate_Func();
        ShowHideComfirmButton(false);
        _gachaBoxController?.Activate_Func(type, this);
        _gachaBoxController?.ChangeAnimationToTargetState(AnimationType.Idle);
        Coroutine_C_Stop();
        _boxAnimCor = Velmora.Coroutine_C.Invoke_Func(() =>
        {
            _boxAnimCor = null;
            _gachaBoxController?.ChangeAnimationToTargetState(AnimationType.BoxAnim);
        }, 1f);
    }

    /// <summary>The box opened ("boxOpened"): the OK button and the prize card.</summary>
    public void GachaBoxOpen()
    {
        if (!IsShown || _isAnimationFinished) return;
        ShowHideComfirmButton(true);
        if (_hasPrize)
        {
            _gachaItem?.Activate_Func(_gachaGradeStr, _gachaItemStr);
            _itemGradeText?.GameObject.SetActive(true);
            _itemNameText?.GameObject.SetActive(true);
            _prizeTextPlate?.SetActive(true);
        }
        _isAnimationFinished = true;
    }

    public void ShowHideComfirmButton(bool isShow) => _confirmBtn?.SetActive(isShow);

    private void Coroutine_C_Stop()
    {
        Velmora.Coroutine_C.StopCoroutine_Func(_boxAnimCor);
        _boxAnimCor = null;
    }
}
