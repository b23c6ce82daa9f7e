using Engine;
using Engine.UI;
using Velmora.PoolingSystem;

/// <summary>
/// A costume button of the wardrobe, pooled under "UI_CostumeBtn": a slot button, an inventory button, a
/// combine pick or a copy in the item detail or a combine slot. It mirrors one record of the user state by its
/// indices (inventory index, equip slot, combine index; −1 where it does not apply) and shows its grade's
/// background, the item's and its slot's icons and its stars. An equipped button dresses the preview and the
/// characters of its mode.
/// </summary>
public class UI_PlayerSkinButton : Component, IPooler
{
    public RectTransform? _itemRectTrf;
    public Label? _invenText;
    public Label? _equipText;
    public Label? _combineText;
    public int _inventoryIndex = -1;
    public int _equipIndex = -1;
    public int _combineIndex = -1;
    public int _grade;
    public Image? _bgImg;
    public Image? _iconImg;
    public Image? _itemImg;
    public Velmora.UI.UI_BaseButton_Script? _btn;
    public List<GameObject> _stars = [];
    public GameObject? _selectedImg;
    public GameObject? _nonselectedImg;
    public bool _isCombineSelected;
    public bool _isClickBlock;
    public string _rigboneImgName = "";
    public string _rigboneName = "";
    public PlayerController.AttachItemType _attachItemType;
    public UI_CostumeEquipPopup.CostumeSkinType _costumeSkinType;
    public string _poolingKey = PoolingKey.UI_CostumeBtn;
    public bool _isEquipedItem;
    public UIArt? _art;

    /// <summary>Whether the button is out of its pool.</summary>
    public bool _isSpawned;

    public void Init_Func() { }

    // Every copy binds its own press (a copy starts with no listeners).
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClickedButton);

    public void InitializedByPoolingSystem() { }

    public void Activate_Func(int inventoryIndex, int equipIndex, int combineIndex, string rigboneName, string rigboneImgName,
        PlayerController.AttachItemType attachItemType, System.Numerics.Vector2 startPos, int grade, bool isEquipedItem,
        UI_CostumeEquipPopup.CostumeSkinType costumeSkinType)
    {
        _ = startPos;
        _isEquipedItem = isEquipedItem;
        _costumeSkinType = costumeSkinType;
        UpdateIteminfos(inventoryIndex, equipIndex, combineIndex, rigboneName, rigboneImgName, attachItemType, grade);
        _isCombineSelected = false;
        ShowHideSelectedImg(false);
        ShowHideNonselectedImg(false);
        PerformSetClickBlocking(false);
        GameObject.SetActive(true);
        if (isEquipedItem) SetCharacterEquipItem(costumeSkinType);
    }

    /// <summary>A copy (item detail, combine slot or result): the same look, no mode and no dressing.</summary>
    public void CopyActivate_Func(int inventoryIndex, int equipIndex, int combineIndex, string rigboneName, string rigboneImgName,
        PlayerController.AttachItemType attachItemType, System.Numerics.Vector2 startPos, int grade) =>
        Activate_Func(inventoryIndex, equipIndex, combineIndex, rigboneName, rigboneImgName, attachItemType, startPos, grade, false,
            UI_CostumeEquipPopup.CostumeSkinType.None);

    public void UpdateIteminfos(int inventoryIndex, int equipIndex, int combineIndex, string rigboneName, string rigboneImgName,
        PlayerController.AttachItemType attachItemType, int grade)
    {
        _inventoryIndex = inventoryIndex;
        _equipIndex = equipIndex;
        _rigboneName = rigboneName;
        _rigboneImgName = rigboneImgName;
        _attachItemType = attachItemType;
        _grade = grade;
        if (_invenText is not null) _invenText.Text = "Inven : " + inventoryIndex;
        if (_equipText is not null) _equipText.Text = "Equip : " + equipIndex;
        UpdateCombineItemInfos(combineIndex);
        SetBGImg(grade);
        SetItemImgs(rigboneImgName);
        SetStarCount(grade);
    }

    public void UpdateCombineItemInfos(int combineIndex)
    {
        _combineIndex = combineIndex;
        if (_combineText is not null) _combineText.Text = "Combine : " + combineIndex;
    }

    /// <summary>The background of <paramref name="grade"/> (its picture row clamped to the grades there are).</summary>
    public void SetBGImg(int grade) => CostumeLook.Apply(_art, _rigboneImgName, grade, _bgImg, null, null);

    public void SetItemImgs(string rigboneImgName) => CostumeLook.Apply(_art, rigboneImgName, _grade, null, _iconImg, _itemImg);

    public void SetStarCount(int grade) => CostumeLook.Stars(_stars, grade);

    /// <summary>Puts this item's skin on the preview and on the player (player mode) or every employee of the stage (employee mode).</summary>
    public void SetCharacterEquipItem(UI_CostumeEquipPopup.CostumeSkinType mode) =>
        ZTUIManager.GetCharacterCostumePopup()?.DressCharacters(mode, CostumeLook.SkinPath(_attachItemType, _rigboneImgName) ?? "", _attachItemType);

    /// <summary>Bound to the button: the item detail, or in combine mode a pick.</summary>
    public void OnClickedButton()
    {
        if (_isClickBlock) return;
        ZTSoundManager.Instance?.StartButtonClickedSfx();
        if (_combineIndex < 0) OpenCostumeEquipSubPopup();
        else AppendToCombineItem();
    }

    public void OpenCostumeEquipSubPopup()
    {
        ZTUIManager.ShowCostumeEquipSubPopup(_inventoryIndex, _equipIndex, _combineIndex, _rigboneName, _rigboneImgName, _attachItemType, _grade,
            _isEquipedItem, ZTUIManager.GetCharacterCostumePopup()?._popupCostumeSkinType ?? _costumeSkinType);
    }

    public void AppendToCombineItem()
    {
        if (_isCombineSelected || _isClickBlock) return;
        ZTUIManager.GetCharacterCostumePopup()?.PickCombineItem(this);
    }

    /// <summary>The kept item of a combine looks one grade higher.</summary>
    public void UpgradeCostumeItemBtn()
    {
        _grade++;
        SetBGImg(_grade);
        SetStarCount(_grade);
    }

    public void ShowHideSelectedImg(bool isShow)
    {
        _selectedImg?.SetActive(isShow);
        _isCombineSelected = isShow;
    }

    public void ShowHideNonselectedImg(bool isShow) => _nonselectedImg?.SetActive(isShow);

    public void PerformSetClickBlocking(bool isBlock) => _isClickBlock = isBlock;

    public void ResetLocalScale() => Transform.LocalScale = System.Numerics.Vector3.One;

    public void SetPoolingKey(string key) => _poolingKey = key;

    /// <summary>Back to its pool (hidden).</summary>
    public void Deactivate_Func()
    {
        if (!_isSpawned) return;
        _isSpawned = false;
        _isEquipedItem = false;
        GameObject.SetActive(false);
        PoolingSystem_Manager.Instance?.Despawn_Func(_poolingKey, this);
    }

    public int GetInventoryIndex() => _inventoryIndex;
    public int GetEquipIndex() => _equipIndex;
    public int GetCombineIndex() => _combineIndex;
    public int GetGrade() => _grade;
    public PlayerController.AttachItemType GetAttachItemType() => _attachItemType;
    public string GetItemName() => _rigboneImgName;
    public RectTransform? GetItemRectTrf() => _itemRectTrf;
}
