using System.Globalization;
using Engine;
using Engine.UI;
using GachaItem = InGameData.GachaItem;

/// <summary>
/// The wardrobe, for the player or for the stage's employees: the dressed preview on its podium, the three
/// equip slots, the grid of owned items and the stats, and the combine mode. It also dresses the characters in
/// the world from the saved slots when the player is created, when a stage's employees are placed and when an
/// employee is hired, whether or not the wardrobe was ever opened. Back key "EquipPopup". The first item's
/// rectangle is the tutorial's spotlight target (none with an empty inventory).
/// </summary>
public partial class UI_CostumeEquipPopup : UI_Popup_Script
{
    public enum CostumeSkinType
    {
        None = 0,
        Player = 1,
        Employee = 2,
    }

    public const string _categoryClothes = "clothes";
    public const string _categoryHead = "head-acc";
    public const string _cagegoryHand = "hand-acc";

    public List<GameObject> _costumeUIs = [];
    public List<GameObject> _combineUIs = [];
    public Velmora.UI.UI_Tiling_Script? _tilingScript;
    public GridLayoutGroup? gridLayout;
    public RectTransform? _equipHeadBtnPosition;
    public RectTransform? _equipClothBtnPosition;
    public RectTransform? _equipHandBtnPosition;
    public ScrollRect? _itemScrollView;
    public RectTransform? _combineResultPosition;
    public RectTransform?[] _combineSlotPosition = new RectTransform?[3];
    public GameObject? _deactivateCombineBtnBG;
    public Label? _combinationText;

    /// <summary>The combine mode's combine button caption.</summary>
    public Label? _combineBtnText;
    public GameObject? _playerInfoObj;
    public Image? _stageFoodImg;
    public Label? _stageFoodRevenueText;
    public Label? _playerAddRevenueText;
    public Label? _playerMoveSpeedText;
    public Label? _playerCarryText;
    public GameObject? _employeeInfoObj;
    public Label? _employeeMoveSpeedText;
    public Label? _employeeCarryText;
    public SkeletonGraphic? _previewGraphic;
    public string _playerSkin = "player";
    public string _emplyeeSkin = "employee";
    public UIArt? _art;

    [NotCloned] public Skeleton? _skeleton;
    [NotCloned] public List<UI_PlayerSkinButton> _inventoryItemList = [];
    [NotCloned] public UI_PlayerSkinButton?[] _equipItems = new UI_PlayerSkinButton?[3];
    [NotCloned] public UI_PlayerSkinButton? _combineResultItem;
    [NotCloned] public UI_PlayerSkinButton?[] _copyedCombineItems = new UI_PlayerSkinButton?[3];
    public bool _isFirstClickCombineItem;
    public bool _isCanCombineItems;
    public CostumeSkinType _popupCostumeSkinType;
    public string _headAccSkin = "";
    public string _handAccSkin = "";
    public string _clothesSkin = "";
    [NotCloned] public Skin? _playerCharacterSkin;
    [NotCloned] public Skin? _employeeCharacterSkin;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.EquipPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup =>
        _popupCostumeSkinType == CostumeSkinType.Employee ? ZTUIManager.UIButtonGroupType.EmployeeCostumePopup : ZTUIManager.UIButtonGroupType.CostumeEquipPopup;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0)
        {
            _skeleton = _previewGraphic?.Skeleton;
            _inventoryItemList = [];
            _equipItems = new UI_PlayerSkinButton?[3];
            _copyedCombineItems = new UI_PlayerSkinButton?[3];
            _popupCostumeSkinType = CostumeSkinType.None;
            UI_ShopPopup.StartTiling(_tilingScript);
        }
        else if (layer == 2)
        {
            InitTextsInPopup();
            SubscribeLanguageChanges(CallDel_LangChanged);
            _playerCharacterSkin = BaseSkin(_playerSkin);
            _employeeCharacterSkin = BaseSkin(_emplyeeSkin);
            groupObj?.SetActive(false);
        }
    }

    public void InitTextsInPopup()
    {
        if (_combinationText is not null) _combinationText.Text = ZTUIManager.Lcz("Lo_Combination_Button");
        if (_combineBtnText is not null) _combineBtnText.Text = ZTUIManager.Lcz("Lo_Combination_Button");
    }

    public void CallDel_LangChanged(Engine.SystemLanguage language)
    {
        _ = language;
        InitTextsInPopup();
    }

    private Skin BaseSkin(string name)
    {
        var skin = new Skin("character-base");
        if (_skeleton?.Data.FindSkin(name) is { } s) skin.AddSkin(s);
        return skin;
    }

    public virtual void Activate_Func(CostumeSkinType mode)
    {
        Activate_Func();
        _popupCostumeSkinType = mode;
        _playerInfoObj?.SetActive(mode == CostumeSkinType.Player);
        _employeeInfoObj?.SetActive(mode == CostumeSkinType.Employee);
        _headAccSkin = _clothesSkin = _handAccSkin = "";
        PerformSetDefaultCostumeUIs();
        RefreshCharacterInfos();
    }

    // ---- the preview and the characters

    /// <summary>The skin path of a slot's item on the preview; empty clears the slot.</summary>
    public void Equip(string itemSkin, PlayerController.AttachItemType type, CostumeSkinType mode)
    {
        switch (type)
        {
            case PlayerController.AttachItemType.HeadAcc: _headAccSkin = itemSkin; break;
            case PlayerController.AttachItemType.Cloth: _clothesSkin = itemSkin; break;
            case PlayerController.AttachItemType.HandAcc: _handAccSkin = itemSkin; break;
            default: return;
        }
        UpdateCombinedSkin(mode switch
        {
            CostumeSkinType.Player => _playerCharacterSkin,
            CostumeSkinType.Employee => _employeeCharacterSkin,
            _ => null,
        });
    }

    public void UpdateCombinedSkin(Skin? baseSkin)
    {
        if (_skeleton is null) return;
        var combined = new Skin("character-combined");
        if (baseSkin is not null) combined.AddSkin(baseSkin);
        AddEquipmentSkinsTo(combined);
        _skeleton.SetSkin(combined);
        _skeleton.SetSlotsToSetupPose();
    }

    public void AddEquipmentSkinsTo(Skin skin)
    {
        if (_skeleton is null) return;
        foreach (var name in new[] { _clothesSkin, _headAccSkin, _handAccSkin })
        {
            if (!string.IsNullOrEmpty(name) && _skeleton.Data.FindSkin(name) is { } s) skin.AddSkin(s);
        }
    }

    public string? GetRigboneName(PlayerController.AttachItemType type, string name) => CostumeLook.SkinPath(type, name);

    /// <summary>The preview and the mode's characters take <paramref name="skinPath"/> in the slot of <paramref name="type"/> (empty: the slot is cleared).</summary>
    public void DressCharacters(CostumeSkinType mode, string skinPath, PlayerController.AttachItemType type)
    {
        Equip(skinPath, type, mode);
        switch (mode)
        {
            case CostumeSkinType.Player:
                ZTLevelManager.Instance?.GetPlayerController()?.Equip(skinPath, type);
                break;
            case CostumeSkinType.Employee:
                if (ZTEmployeeManager.Instance is { } employees)
                {
                    for (var i = 0; i < employees.GetAllEmployeeCount(); i++) employees.GetEmployeeControllerByIndex(i)?.Equip(skinPath, type);
                }
                break;
        }
    }

    /// <summary>The mode's saved slots, or none when the mode has none (or the stage has no record yet).</summary>
    public static GachaItem?[]? SlotsOf(CostumeSkinType mode)
    {
        if (!UserSystem_Manager.HasInstance) return null;
        return mode switch
        {
            CostumeSkinType.Player => UserSystem_Manager.Instance.userData?.inGameData.playerEquipGachaItems,
            CostumeSkinType.Employee => UserSystem_Manager.stage.TryGetStageData_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func(), out var s) ? s.employeeEquipGachaItems : null,
            _ => null,
        };
    }

    /// <summary>Dresses the player from its saved slots (when it is created); the popup's slots mirror them.</summary>
    public virtual void FirstLoadPlayerEquipItems()
    {
        _popupCostumeSkinType = CostumeSkinType.Player;
        InitPlayerEquipItems();
    }

    /// <summary>Dresses the stage's employees from their saved slots (when they are placed); the popup's slots mirror them.</summary>
    public virtual void FirstLoadEmployeeEquipItems()
    {
        _popupCostumeSkinType = CostumeSkinType.Employee;
        InitEmployeeEquipItems();
    }

    public void InitPlayerEquipItems() => InitEquipItems(CostumeSkinType.Player);

    public void InitEmployeeEquipItems() => InitEquipItems(CostumeSkinType.Employee);

    private void InitEquipItems(CostumeSkinType mode)
    {
        // The slot buttons of the last load (perhaps of the other mode) go back first: no ghost slots.
        ReturnEquipButtons();
        _headAccSkin = _clothesSkin = _handAccSkin = "";
        if (SlotsOf(mode) is not { } slots) return;
        for (var i = 0; i < slots.Length && i < _equipItems.Length; i++)
        {
            if (slots[i] is null) DressCharacters(mode, "", (PlayerController.AttachItemType)(i + 1));
            else CreateEquipItemUIBtn(i, System.Numerics.Vector2.Zero, SlotAnchor(i));
        }
    }

    /// <summary>A hired employee takes the stage's worn costumes (an empty slot clears its skin).</summary>
    public virtual void CreatedEmployeeAttachEquipItems(int employeeIndex)
    {
        if (ZTEmployeeManager.Instance?.GetEmployeeControllerByIndex(employeeIndex) is not { } employee || SlotsOf(CostumeSkinType.Employee) is not { } slots) return;
        for (var k = 0; k < slots.Length; k++)
        {
            var type = (PlayerController.AttachItemType)(k + 1);
            employee.Equip(slots[k] is { } item ? CostumeLook.SkinPath(item.attachItemType, item.name) ?? "" : "", slots[k]?.attachItemType ?? type);
        }
    }

    // ---- stats

    public void RefreshCharacterInfos()
    {
        if (!UserSystem_Manager.HasInstance) return;
        if (_popupCostumeSkinType == CostumeSkinType.Employee)
        {
            ZTEmployeeManager.Instance?.UpdateEmployeeEquipAbility();
            var stage = UserSystem_Manager.stage;
            SetEmployeeInfos(stage.GetEmployeeMoveSpeed_Func(), stage.GetEmployeeCarryCount_Func());
        }
        else
        {
            ZTLevelManager.Instance?.UpdatePlayerEquipAbility();
            var inGame = UserSystem_Manager.inGame;
            var baseRevenue = DataBase_Manager.Instance.GetStageDefineData_Func(inGame.GetStartStageIndex_Func()).foodRevenue;
            var revenue = (float)inGame.GetPlayerRevenue_Func();
            SetPlayerInfos(baseRevenue, revenue - baseRevenue, inGame.GetPlayerMoveSpeed_Func(), inGame.GetPlayerCarryCount_Func());
        }
    }

    public void RefreshCharacterSkin() => UpdateCombinedSkin(_popupCostumeSkinType == CostumeSkinType.Employee ? _employeeCharacterSkin : _playerCharacterSkin);

    public virtual void SetPlayerInfos(float foodRevenue, float addRevenue, float moveSpeed, float carryCount)
    {
        // The current stage's food; a stage without its picture keeps the one shown.
        if (_stageFoodImg is not null && _art is not null && UserSystem_Manager.HasInstance
            && _art.Table(DataBase_Manager.Instance.GetResourcePathData_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func()).iconSprite) is { } food)
            _stageFoodImg.Sprite = food;
        SetText(_stageFoodRevenueText, foodRevenue);
        SetText(_playerAddRevenueText, addRevenue);
        SetText(_playerMoveSpeedText, moveSpeed * 10f);
        SetText(_playerCarryText, carryCount);
    }

    public virtual void SetEmployeeInfos(float moveSpeed, float carryCount)
    {
        SetText(_employeeMoveSpeedText, moveSpeed * 10f);
        SetText(_employeeCarryText, carryCount);
    }

    private static void SetText(Label? label, float value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- tutorial hooks

    public RectTransform? GetFirstItemRectTrf() => _inventoryItemList.Count > 0 ? _inventoryItemList[0].GetItemRectTrf() ?? _inventoryItemList[0].GetComponent<RectTransform>() : null;

    /// <summary>Opens the item detail of the first owned item (nothing with an empty inventory).</summary>
    public virtual void PerformOpenFirstItemEquipSubPopup()
    {
        if (_inventoryItemList.Count > 0) _inventoryItemList[0].OpenCostumeEquipSubPopup();
        else if (UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetAllInventoryGachaItemCount() > 0)
        {
            var item = UserSystem_Manager.inGame.GetInvantoryGachaItemAt(0);
            ZTUIManager.ShowCostumeEquipSubPopup(0, -1, -1, CostumeLook.SkinPath(item.attachItemType, item.name) ?? "", item.name, item.attachItemType, item.grade,
                false, _popupCostumeSkinType == CostumeSkinType.None ? CostumeSkinType.Player : _popupCostumeSkinType);
        }
    }
}
