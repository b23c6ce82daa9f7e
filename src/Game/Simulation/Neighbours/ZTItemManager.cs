using Engine;
using Tarn;
using Velmora.FrameWork;

/// <summary>
/// The item manager's entry points the screens call: the special-item timer and the box pickers (the grades of
/// the normal box by its level, of the rare and epic boxes, and the costumes), drawn from the balance tables.
/// </summary>
public partial class ZTItemManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTItemManager? Instance { get; set; }

    [NotCloned] private WeightedRandomPicker<string> _normal = new(0);
    [NotCloned] private WeightedRandomPicker<string> _rare = new(0);
    [NotCloned] private WeightedRandomPicker<string> _epic = new(0);
    [NotCloned] private WeightedRandomPicker<string> _items = new(0);

    public void Init_Func(int layer)
    {
        if (layer == 0)
        {
            Instance = this;
            var db = DataBase_Manager.Instance;
            _rare = GradePicker(db.GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Rare_Box));
            _epic = GradePicker(db.GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Epic_Box));
            _items = new WeightedRandomPicker<string>(SharedRandom.Range(int.MinValue, int.MaxValue));
            foreach (var row in db.GetCostumeItems.GetDataArr)
            {
                if (row is null || string.IsNullOrEmpty(row.RigboneName) || !(row.GachaPer > 0) || _items.IsCheckDuplicatedItem(row.RigboneName)) continue;
                _items.Add(row.RigboneName, row.GachaPer);
            }
        }
        else if (layer == 2) UpdateGachaNormalRandomPer();
    }

    /// <summary>The normal box's grade weights for the saved box level.</summary>
    public void UpdateGachaNormalRandomPer() =>
        _normal = GradePicker(DataBase_Manager.Instance.GetGachaBalanceData_Func(UserSystem_Manager.inGame.GetGachaLevelIndex_Func()));

    public string GetRandomGachaNormalGrade() => _normal.GetRandomPick();

    public string GetRandomGachaRareGrade() => _rare.GetRandomPick();

    public string GetRandomGachaEpicGrade() => _epic.GetRandomPick();

    public string GetRandomGachaItem() => _items.GetRandomPick();

    public string GetItemLocaleName(string name) =>
        DataBase_Manager.Instance.TryFindCostumeItemsData_Func(name, out var row) ? ZTUIManager.Lcz(row.LocKey) : name;

    public string GetItemGradeLocalName(string gradeName) => DataBase_Manager.Instance.GetGachaImgPathData_Func(gradeName).StarCount switch
    {
        1 => ZTUIManager.Lcz("Lo_Item_Grade_Normal"),
        2 => ZTUIManager.Lcz("Lo_Item_Grade_Rare"),
        3 => ZTUIManager.Lcz("Lo_Item_Grade_Epic"),
        4 => ZTUIManager.Lcz("Lo_Item_Grade_Legend"),
        5 => ZTUIManager.Lcz("Lo_Item_Grade_Mythic"),
        _ => "",
    };

    private static WeightedRandomPicker<string> GradePicker(GachaBalanceData row)
    {
        var picker = new WeightedRandomPicker<string>(SharedRandom.Range(int.MinValue, int.MaxValue));
        float[] odds = [row.NormalPer, row.RarePer, row.EpicPer, row.LegendPer];
        for (var i = 0; i < odds.Length; i++)
        {
            if (odds[i] > 0) picker.Add(DataBase_Manager.Instance.GetGachaImgPathData_Func(i).Key, odds[i]);
        }
        return picker;
    }

    /// <summary>Starts the wait for the next special item afresh.</summary>
    public static void ResetSpecialItemCreateTime() => Instance?.OnResetSpecialItemCreateTime();

    /// <summary>Takes the special item on the floor away.</summary>
    public static void RemoveSpecialItem() => Instance?.OnRemoveSpecialItem();

    protected virtual void OnResetSpecialItemCreateTime() { }

    protected virtual void OnRemoveSpecialItem() { }
}
