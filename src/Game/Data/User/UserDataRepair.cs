/*
 * Walks a loaded user tree from the root down, replaces null records, pulls numbers into range and
 * returns the texts of the changes it noted. Repair_Func owns the list of changes and hands its
 * Note function to the helpers, so they report into the same list and log. Containers are filled
 * before anything reads their members. Worn costumes of the player and of each stage are checked
 * next, and those that cannot stay worn are appended to the one shared inventory. The inventory is
 * therefore renumbered last, when nothing more can be added to it.
 */
using System.Globalization;
using GachaItem = InGameData.GachaItem;

/// <summary>
/// Mends a loaded user tree so that the start-up and the stage load can rely on it: a document from an older
/// build, a hand edit or a damaged save may hold empty records, indices outside the shipped tables, equipment
/// arrays of another length or too few station records. Every change is logged as a warning naming what was
/// mended; a sound document passes unchanged.
/// </summary>
public static class UserDataRepair
{
    /// <summary>Mends <paramref name="data"/> in place against the tables of <paramref name="db"/>.</summary>
    /// <returns>One line per change (empty when the tree was sound).</returns>
    public static List<string> Repair_Func(UserData data, DataBase_Manager db)
    {
        var changes = new List<string>();
        void Note(string text)
        {
            changes.Add(text);
            Engine.Log.Warning("User data: " + text);
        }

        // The right side of ??= runs only when the member is null, so Made notes a replacement
        // only when one is really made.
        data.userCommonData ??= Made(new UserCommonData(), "userCommonData was empty", Note);
        data.inGameData ??= Made(new InGameData(), "inGameData was empty", Note);
        data.userAdBuffContainer ??= Made(new UserAdBuffContainer(), "userAdBuffContainer was empty", Note);
        data.userAdBuffContainer.userAdBuffDataDic ??= [];
        RepairAdBuffs(data.userAdBuffContainer.userAdBuffDataDic, Note);
        data.userWealthDataList ??= Made(new List<UserWealthData>(), "userWealthDataList was empty", Note);
        // The pattern binds the removed count and notes it only when positive. Empty currency
        // records can simply go, because the wallet adds a record when it meets a currency; empty
        // stage records below are replaced in place instead, since their position is the stage
        // number.
        if (data.userWealthDataList.RemoveAll(r => r is null) is > 0 and var noWealth) Note($"{noWealth} empty currency record(s) removed");
        data.stageDataList ??= Made(new List<StageData>(), "stageDataList was empty", Note);

        var common = data.userCommonData;
        common.dailyRewardCount = Clamp(common.dailyRewardCount, 0, UserSystem_Manager.UserCommon.DailyRewardDays - 1, "dailyRewardCount", Note);

        var inGame = data.inGameData;
        // At least 1, so that the upper bound playable - 1 below cannot fall under 0, which
        // Math.Clamp rejects with an exception. With 5 playable stages, a saved 7 becomes 4 for
        // startStageIndex and 5 for OpenReadyStageIndex.
        var playable = Math.Max(1, db.GetPlayableStageCount_Func());
        inGame.startStageIndex = Clamp(inGame.startStageIndex, 0, playable - 1, "startStageIndex", Note);
        // One past the last stage is the map's "more stages to come" node, which a finished game may point at.
        inGame.OpenReadyStageIndex = Clamp(inGame.OpenReadyStageIndex, 0, playable, "OpenReadyStageIndex", Note);
        inGame.gacahLevelIndex = Clamp(inGame.gacahLevelIndex, 0, db.GetGachaMaxLevelIndex_Func(), "gacahLevelIndex", Note);
        // The upper bound is the defined count itself, not one less, because a counter that has
        // reached it is a valid state: the next box then needs no ad.
        inGame.gachaNormalBoxAdCount = Clamp(inGame.gachaNormalBoxAdCount, 0,
            db.GetDefineInt_Func(TableDataKey_C.Define_Default_NormalBox_GachaCount), "gachaNormalBoxAdCount", Note);
        // With int.MaxValue as the upper bound, only negative values are changed.
        inGame.gachaNormalBoxTryCount = Clamp(inGame.gachaNormalBoxTryCount, 0, int.MaxValue, "gachaNormalBoxTryCount", Note);
        inGame.tutorialStepIndex = Clamp(inGame.tutorialStepIndex, 0, int.MaxValue, "tutorialStepIndex", Note);

        inGame.invantoryGachaItemQueue ??= Made(new InGameData.CustomPriorityQueue<GachaItem>(), "the costume inventory was empty", Note);
        inGame.invantoryGachaItemQueue.gachaItems ??= [];
        var inventory = inGame.invantoryGachaItemQueue.gachaItems;
        // Null items have to go before the renumbering loop below, which reads each item's grade.
        // RemoveAll leaves the remaining costumes in their saved order.
        var dropped = inventory.RemoveAll(item => item is null || string.IsNullOrEmpty(item.name));
        if (dropped > 0) Note($"{dropped} inventory costume(s) without a name removed");

        inGame.playerEquipGachaItems = RepairSlots(inGame.playerEquipGachaItems, inventory, "playerEquipGachaItems", Note);

        var maxMinutes = Math.Max(0, db.GetDefineInt_Func(TableDataKey_C.Define_Default_OfflineIncome_MaxTime));
        for (var s = 0; s < data.stageDataList.Count; s++)
        {
            // Needed both for a fresh record and for topping up an existing one, so it is read
            // before the null check.
            var stationCount = db.GetStageMachineCount_Func(s);
            if (data.stageDataList[s] is null)
            {
                data.stageDataList[s] = new StageData(stationCount);
                Note($"stage {s} had an empty record; a fresh one was made");
            }
            RepairStage(data.stageDataList[s], s, stationCount, maxMinutes, inventory, db, Note);
        }

        // Runs after all slot repairs, because they may have appended costumes that still carry
        // their old place. The comparison comes before the two assignments, and |= keeps the flag
        // set, so one note covers the whole list. After a removal, places 0, 2, 3 become 0, 1, 2.
        var renumbered = false;
        for (var i = 0; i < inventory.Count; i++)
        {
            var item = inventory[i];
            if (item.grade < 1)
            {
                Note($"inventory costume '{item.name}' had grade {item.grade}; it is 1 now");
                item.grade = 1;
            }
            renumbered |= item.inventoryIndex != i || item.equipIndex != -1;
            item.inventoryIndex = i;
            item.equipIndex = -1;
        }
        if (renumbered) Note("the inventory's places were renumbered");
        return changes;
    }

    /// <summary>
    /// Fills null members and missing records first and clamps afterwards, because several bounds
    /// depend on the repaired lists. The inventory is the player's own list; costumes that this
    /// stage's employees cannot keep are added to it.
    /// </summary>
    private static void RepairStage(StageData stage, int s, int stationCount, int maxMinutes, List<GachaItem> inventory, DataBase_Manager db, Action<string> note)
    {
        var where = "stage " + s.ToString(CultureInfo.InvariantCulture);
        stage.stageSelectData ??= Made(new StageData.StageSelectData(), where + " had no map state", note);
        stage.stageSelectData.incomeLevelIndex = Clamp(stage.stageSelectData.incomeLevelIndex, 0, StageData.StageSelectData.MaxIncomeLevelIndex,
            where + " incomeLevelIndex", note);
        stage.offlineMin = Clamp(stage.offlineMin, 0, maxMinutes, where + " offlineMin", note);
        stage.stageTotalGaugeAmount = Clamp(stage.stageTotalGaugeAmount, 0, int.MaxValue, where + " stageTotalGaugeAmount", note);
        stage.stageFilledGaugeAmount = Clamp(stage.stageFilledGaugeAmount, 0, int.MaxValue, where + " stageFilledGaugeAmount", note);

        stage.machineDataList ??= [];
        // Empty records are replaced rather than removed, since a record belongs to the station at
        // the same position and removal would shift the later ones.
        for (var m = 0; m < stage.machineDataList.Count; m++)
        {
            if (stage.machineDataList[m] is not null) continue;
            stage.machineDataList[m] = new StageData.MachineData();
            note($"{where} station {m} had an empty record; a fresh one was made");
        }
        // The list only grows here; records beyond the table's stations are kept. The note is
        // written before the loop so that it reports the old count.
        if (stage.machineDataList.Count < stationCount)
        {
            // A save from a build whose stage had fewer stations: the new stations start unbuilt.
            note($"{where} had {stage.machineDataList.Count} station records for {stationCount} stations; the missing ones were added");
            while (stage.machineDataList.Count < stationCount) stage.machineDataList.Add(new StageData.MachineData());
        }
        // Has to follow the top-up: with 4 saved records, 6 stations and 5 opened, the 5 stands,
        // whereas clamping earlier would cut it to 4.
        stage.openedMahcineCount = Clamp(stage.openedMahcineCount, 0, stage.machineDataList.Count, where + " openedMahcineCount", note);

        var stations = db.GetStageMachineDatas_Func(s);
        for (var m = 0; m < stage.machineDataList.Count; m++)
        {
            var station = stage.machineDataList[m];
            var at = $"{where} station {m}";
            station.coinCount = Clamp(station.coinCount, 0, int.MaxValue, at + " coinCount", note);
            station.foodCount = Clamp(station.foodCount, 0, int.MaxValue, at + " foodCount", note);
            station.packageFoodCount = Clamp(station.packageFoodCount, 0, int.MaxValue, at + " packageFoodCount", note);
            // Zero levels means a surplus record without a station in the table, or a type without
            // upgrade rows; the index is then only kept from being negative. With 10 rows the
            // range is 0 to 9, so 12 becomes 9.
            var levels = m < stations.Count ? UpgradeLevelCount(db, s, stations[m].Enum_MachineType) : 0;
            station.upgradeLevelIndex = Clamp(station.upgradeLevelIndex, 0, levels > 0 ? levels - 1 : int.MaxValue, at + " upgradeLevelIndex", note);
        }

        // As with upgrades, a stage without hiring rows sets no upper limit.
        var hireLevels = db.GetEmployeeHireDatas_Func(s).Count;
        stage.employeeHireCountLevelIndex = Clamp(stage.employeeHireCountLevelIndex, 0, hireLevels > 0 ? hireLevels - 1 : int.MaxValue,
            where + " employeeHireCountLevelIndex", note);
        stage.employeeDataList ??= [];
        for (var n = 0; n < stage.employeeDataList.Count; n++)
        {
            if (stage.employeeDataList[n] is not null) continue;
            // The fresh employee takes its list position as its index and stands at (0, 0).
            stage.employeeDataList[n] = new StageData.EmployeeData(n);
            note($"{where} employee {n} had an empty record; a fresh one was made");
        }
        stage.employeeEquipGachaItems = RepairSlots(stage.employeeEquipGachaItems, inventory, where + " employeeEquipGachaItems", note);
    }

    /// <summary>
    /// Counters and food machines have their upgrade rows in different lookups. The 0 for other
    /// types tells the caller that there is no upper limit to apply.
    /// </summary>
    private static int UpgradeLevelCount(DataBase_Manager db, int stage, MachineType type) => type switch
    {
        MachineType.MainCounter or MachineType.PackageCounter => db.GetCounterUpgradeDatas_Func(stage, type).Count,
        MachineType.FoodMachine_1 or MachineType.FoodMachine_2 or MachineType.PackageFoodMachine => db.GetMachineUpgradeDatas_Func(stage, type).Count,
        _ => 0,
    };

    /// <summary>
    /// Three slots, each holding only a costume of its own kind with matching indices. A costume in the wrong
    /// place moves to its own slot when that is free; one that fits nowhere (no slot kind, slot taken, beyond
    /// the third entry) goes back to the inventory so the player keeps it.
    /// </summary>
    private static GachaItem?[] RepairSlots(GachaItem?[]? saved, List<GachaItem> inventory, string what, Action<string> note)
    {
        // Filled from scratch in the order of the saved entries, so the first costume of a kind
        // wins. With two Cloth items in entries 0 and 1, the first moves to slot 1 and the second
        // goes to the inventory, although it lay in the right place.
        var slots = new GachaItem?[InGameData.EquipSlotCount];
        if (saved is null)
        {
            note($"{what} was empty; three empty slots were made");
            return slots;
        }
        if (saved.Length != slots.Length) note($"{what} had {saved.Length} entries; it has {slots.Length} now");
        for (var p = 0; p < saved.Length; p++)
        {
            var item = saved[p];
            if (item is null) continue;
            // Dropped rather than returned: the name says which costume it is, and the inventory
            // was already swept for nameless items before the slots are repaired.
            if (string.IsNullOrEmpty(item.name))
            {
                note($"{what}[{p}] held a costume without a name; it was removed");
                continue;
            }
            if (item.grade < 1)
            {
                note($"{what}[{p}] '{item.name}' had grade {item.grade}; it is 1 now");
                item.grade = 1;
            }
            var slot = item.GetSlotIndex();
            // The sign is tested first because a type without a slot yields -1, which must not
            // index the array.
            if (slot >= 0 && slots[slot] is null)
            {
                // A move and wrong indices are noted as alternatives, but both indices are written
                // in either case.
                if (slot != p) note($"{what}[{p}] '{item.name}' belongs in slot {slot}; it was moved there");
                else if (item.equipIndex != slot || item.inventoryIndex != -1) note($"{what}[{p}] '{item.name}' had the indices ({item.inventoryIndex}, {item.equipIndex}); they are (-1, {slot}) now");
                item.inventoryIndex = -1;
                item.equipIndex = slot;
                slots[slot] = item;
                continue;
            }
            note($"{what}[{p}] '{item.name}' ({item.attachItemType}) has no free slot of its kind; it went back to the inventory");
            // Only the slot is cleared here; the inventory place stays stale until Repair_Func
            // renumbers the list. Add puts the costume at the end without the queue's moves, so
            // the saved order of the others holds.
            item.equipIndex = -1;
            inventory.Add(item);
        }
        return slots;
    }

    /// <summary>
    /// Both bounds are inclusive. The caller must pass a max not below min, or Math.Clamp throws.
    /// </summary>
    private static int Clamp(int value, int min, int max, string what, Action<string> note)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) note(FormattableString.Invariant($"{what} was {value}; it is {clamped} now"));
        return clamped;
    }

    private static T Made<T>(T value, string text, Action<string> note)
    {
        note(text + "; a fresh one was made");
        return value;
    }

    /// <summary>
    /// An empty ad-buff record becomes a stopped one; a begin time outside the clock's range (a hand edit, a
    /// damaged save) cannot be counted from, so that buff is stopped and its time cleared.
    /// </summary>
    private static void RepairAdBuffs(Dictionary<AdBuffType, UserAdBuffContainer.UserAdBuffData> entries, Action<string> note)
    {
        // The keys are copied first because the loop assigns to the dictionary it would otherwise
        // be enumerating.
        foreach (var type in entries.Keys.ToList())
        {
            var entry = entries[type];
            if (entry is null)
            {
                entries[type] = new UserAdBuffContainer.UserAdBuffData();
                note($"ad buff {type} had an empty record");
                continue;
            }
            var tick = entry.beginTime.tick;
            // Both ends of the range are accepted, so a tick of 0 passes and the entry keeps its
            // running flag.
            if (tick >= DateTime.MinValue.Ticks && tick <= DateTime.MaxValue.Ticks) continue;
            note($"ad buff {type} had a begin time outside the clock's range ({tick.ToString(CultureInfo.InvariantCulture)}); it was stopped");
            // Time and flag are reset together; clearing the time alone would leave a buff marked
            // as running without a real start.
            entry.beginTime = default;
            entry.isOnADCoolTime = false;
        }
    }
}
