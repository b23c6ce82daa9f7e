using Engine;
using Tarn;
using Velmora;
using Velmora.FrameWork;

/// <summary>
/// Draws costume boxes and times the special-item offer. Four weighted pickers: the grades of the normal,
/// rare and epic boxes, and the costumes. A costume row with a weight of 0 or less is left out, and of repeated costume
/// names only the first row counts (the others are logged), so bad rows never stop start-up. Every draw takes
/// its number from the game's shared random, so a seeded run (<c>--seed</c>) draws the same boxes.
/// On the shared 500 ms timer it shows the special-item button once the armed time has come (after the
/// tutorial); the time is not saved and is armed again at every start.
/// </summary>
public class ZTItemManager : Component, GameSystem_Manager.IInitializer
{
    public const int gachaTypeNum = 4;

    private static ZTItemManager? instance;

    [NotCloned] private WeightedRandomPicker<string> _gachaNormalRandomPicker = new(0);
    [NotCloned] private WeightedRandomPicker<string> _gachaRareRandomPicker = new(0);
    [NotCloned] private WeightedRandomPicker<string> _gachaEpicRandomPicker = new(0);
    [NotCloned] private WeightedRandomPicker<string> _gachaGradeTypePicker = new(0);

    /// <summary>The world special-item object's template (nothing spawns it).</summary>
    public GameObject? _specialItemPrefab;

    private GameObject? _specialItemObj;
    private DateTimeTick _specialItemCreateTime;
    private bool _createdSpecialItem;
    [NotCloned] private TimeSystem_Manager? _timer;

    /// <summary>The live manager of the running scene, or none.</summary>
    public static ZTItemManager? Instance
    {
        get => instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;
        set => instance = value;
    }

    public DateTimeTick SpecialItemCreateTime => _specialItemCreateTime;

    public bool CreatedSpecialItem => _createdSpecialItem;

    /// <summary>Whether the 500 ms timer calls this manager (from layer 2 on).</summary>
    public bool IsSubscribedToTimer => _timer is not null && _timer.IsSubscribe_OnTimer_Func(CallDel_OnTimer_Func);

    public WeightedRandomPicker<string> NormalPicker => _gachaNormalRandomPicker;
    public WeightedRandomPicker<string> RarePicker => _gachaRareRandomPicker;
    public WeightedRandomPicker<string> EpicPicker => _gachaEpicRandomPicker;
    public WeightedRandomPicker<string> CostumePicker => _gachaGradeTypePicker;

    public void Init_Func(int _layer)
    {
        if (_layer == 0) SelfInit_Func();
        else if (_layer == 2)
        {
            _timer = TimeSystem_Manager.Instance;
            _timer.Subscribe_OnTimer_Func(CallDel_OnTimer_Func, true, 500);
            UpdateGachaNormalRandomPer();
        }
    }

    public void SelfInit_Func()
    {
        Instance = this;
        InitGachaNormalRandomPicker();
        InitGachaRareRandomPicker();
        InitGachaEpicRandomPicker();
        InitGachaTypeRandomPicker();
    }

    // Draws take their number from the game's shared random (see Pick), so the pickers' own generator is never used.
    private static WeightedRandomPicker<string> NewPicker() => new(0);

    /// <summary>A weighted draw on the game's shared random: a seeded run draws the same boxes, and nothing is taken from it before a draw.</summary>
    private static string Pick(WeightedRandomPicker<string> picker) => picker.GetRandomPick(SharedRandom.Value * picker.SumOfWeights);

    public void InitGachaNormalRandomPicker() => _gachaNormalRandomPicker = NewPicker();

    public void InitGachaRareRandomPicker() =>
        _gachaRareRandomPicker = GradePicker(DataBase_Manager.Instance.GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Rare_Box));

    public void InitGachaEpicRandomPicker() =>
        _gachaEpicRandomPicker = GradePicker(DataBase_Manager.Instance.GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Epic_Box));

    private static WeightedRandomPicker<string> GradePicker(GachaBalanceData row)
    {
        var picker = NewPicker();
        for (var i = 0; i < gachaTypeNum; i++)
        {
            var weight = Odds(row, i);
            if (weight > 0) picker.Add(GradeKey(i), weight);
        }
        return picker;
    }

    public void InitGachaTypeRandomPicker()
    {
        var picker = NewPicker();
        foreach (var row in DataBase_Manager.Instance.GetCostumeItems.GetDataArr)
        {
            if (row is null || string.IsNullOrEmpty(row.RigboneName)) continue;
            if (!(row.GachaPer > 0)) continue;
            if (picker.IsCheckDuplicatedItem(row.RigboneName))
            {
                Log.Warning($"Costume '{row.RigboneName}' appears again in the costume table (row '{row.Key}'); only its first row is drawn.");
                continue;
            }
            picker.Add(row.RigboneName, row.GachaPer);
        }
        _gachaGradeTypePicker = picker;
    }

    /// <summary>The normal box's grade weights for the user's box level; a grade without a weight at this level keeps its earlier one.</summary>
    public void UpdateGachaNormalRandomPer()
    {
        var row = DataBase_Manager.Instance.GetGachaBalanceData_Func(UserSystem_Manager.inGame.GetGachaLevelIndex_Func());
        for (var i = 0; i < gachaTypeNum; i++)
        {
            var weight = Odds(row, i);
            if (!(weight > 0)) continue;
            var key = GradeKey(i);
            if (_gachaNormalRandomPicker.IsCheckDuplicatedItem(key)) _gachaNormalRandomPicker.ModifyWeight(key, weight);
            else _gachaNormalRandomPicker.Add(key, weight);
        }
    }

    public string GetRandomGachaNormalGrade() => Pick(_gachaNormalRandomPicker);

    public string GetRandomGachaRareGrade() => Pick(_gachaRareRandomPicker);

    public string GetRandomGachaEpicGrade() => Pick(_gachaEpicRandomPicker);

    public string GetRandomGachaItem() => Pick(_gachaGradeTypePicker);

    public string GetItemLocaleName(string name)
    {
        foreach (var row in DataBase_Manager.Instance.GetCostumeItems.GetDataArr)
        {
            if (row.RigboneName == name) return Lcz(row.LocKey);
        }
        throw new KeyNotFoundException($"No costume row has the name '{name}'.");
    }

    public string GetItemGradeLocalName(string gradeName)
    {
        var row = DataBase_Manager.Instance.GetGachaImgPathData_Func(gradeName);
        return row.StarCount switch
        {
            1 => Lcz("Lo_Item_Grade_Normal"),
            2 => Lcz("Lo_Item_Grade_Rare"),
            3 => Lcz("Lo_Item_Grade_Epic"),
            4 => Lcz("Lo_Item_Grade_Legend"),
            5 => Lcz("Lo_Item_Grade_Mythic"),
            _ => "",
        };
    }

    /// <summary>Arms the special-item offer (the ad-buff system when no special item runs or one ends; the tutorial's end).</summary>
    public static void ResetSpecialItemCreateTime() => Instance?.OnResetSpecialItemCreateTime();

    /// <summary>Arms the special-item offer: the first item's delay while the player has not had one, else the regular delay.</summary>
    protected virtual void OnResetSpecialItemCreateTime()
    {
        var db = DataBase_Manager.Instance;
        var key = UserSystem_Manager.inGame.GetFirstSpecialItem()
            ? TableDataKey_C.Define_Default_FirstSpecialItem_CreateTime
            : TableDataKey_C.Define_Default_SpecialItem_CreateTime;
        var seconds = db.GetDefineInt_Func(key);
        _specialItemCreateTime = new DateTimeTick(TimeSystem_Manager.Instance.Now.AddSeconds(seconds));
        _createdSpecialItem = false;
    }

    /// <summary>Shows the special-item button once its time has come, after the tutorial, once per arming.</summary>
    public void CallDel_OnTimer_Func(DateTime _nowTime)
    {
        try
        {
            if (!IsAlive || !UserSystem_Manager.HasInstance || UserSystem_Manager.Instance.userData is null) return;
            if (!UserSystem_Manager.inGame.GetTutorialDone_Func()) return;
            if (_specialItemCreateTime.IsEmpty || _createdSpecialItem) return;
            if (_nowTime.Ticks < _specialItemCreateTime.tick) return;
            ZTUIManager.ShowHideSpecialItemButton(true);
            _createdSpecialItem = true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Special-item timer");
        }
    }

    /// <summary>Takes the offered special item away (the ad-buff system, the special-item popup).</summary>
    public static void RemoveSpecialItem() => Instance?.OnRemoveSpecialItem();

    /// <summary>Destroys the held world special-item object; none is ever held, so this changes nothing.</summary>
    protected virtual void OnRemoveSpecialItem()
    {
        if (_specialItemObj is null) return;
        _specialItemObj.Destroy();
        _specialItemObj = null;
    }

    /// <summary>A developer action: the special-item button at once.</summary>
    public void TestCreateRandomSpecialItem()
    {
        ZTUIManager.ShowHideSpecialItemButton(true);
        _createdSpecialItem = true;
    }

    private static float Odds(GachaBalanceData row, int grade) => grade switch
    {
        0 => row.NormalPer,
        1 => row.RarePer,
        2 => row.EpicPer,
        _ => row.LegendPer,
    };

    private static string GradeKey(int grade) => DataBase_Manager.Instance.GetGachaImgPathData_Func(grade).Key;

    private static string Lcz(string key) =>
        LocalizeSystem_Manager.Instance?.GetLcz_Func(key, SystemLanguage.Unknown) ?? "";

    protected override void OnDestroy()
    {
        _timer?.Unsubscribe_OnTimer_Func(CallDel_OnTimer_Func, 500);
        if (instance == this) instance = null;
    }
}
