/*
 * Feeds saved JSON documents, each with a deliberate fault, through a scene start and checks what
 * comes out. A table pairs an edit of a sound late-game document with a check of the loaded data
 * and a piece of the expected warning. The edit is made on the JSON tree, which is then turned
 * into text, so a fault passes through parsing as well as repair. A separate fact runs the repair
 * on the unedited document and expects no report, which guards good data against being changed.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Data;

/// <summary>
/// Documents that an older build, a hand edit or a damaged save could leave: each one starts without an
/// error, keeps the player's progress, and the mended member is named in a warning.
/// </summary>
public sealed class UserDataRepairTests
{
    /// <summary>
    /// Edit changes the JSON tree in place before loading, and Check asserts on the typed data
    /// afterwards. Logged is matched as an ordinal substring, so its case and punctuation must
    /// agree with the warning text.
    /// </summary>
    private sealed record Case(Action<JObject> Edit, Action<UserData> Check, string Logged);

    /// <summary>
    /// Returns the live node and not a copy, so an assignment through it lands in the document that
    /// is later loaded.
    /// </summary>
    private static JObject InGame(JObject d) => (JObject)d["inGameData"]!;

    private static JObject Stage0(JObject d) => (JObject)d["stageDataList"]![0]!;

    /// <summary>
    /// The key is both the displayed test name and the lookup key. Entries are set through the
    /// indexer, so a repeated key would silently replace the earlier case instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["current stage beyond the shipped stages"] = new(
            d => InGame(d)["startStageIndex"] = 9,
            u => Assert.Equal(2, u.inGameData.startStageIndex),
            "startStageIndex was 9"),
        ["negative box level"] = new(
            d => InGame(d)["gacahLevelIndex"] = -3,
            u => Assert.Equal(0, u.inGameData.gacahLevelIndex),
            "gacahLevelIndex was -3"),
        ["box level past the top level"] = new(
            d => InGame(d)["gacahLevelIndex"] = 40,
            u => Assert.Equal(10, u.inGameData.gacahLevelIndex),
            "gacahLevelIndex was 40"),
        ["daily reward day past the seventh"] = new(
            d => d["userCommonData"]!["dailyRewardCount"] = 7,
            u => Assert.Equal(6, u.userCommonData.dailyRewardCount),
            "dailyRewardCount was 7"),
        ["equipment array of one entry, clothes first"] = new(
            d => InGame(d)["playerEquipGachaItems"] = new JArray(SavedDocuments.Item(-1, 0, "clothes_icecream", 2, 2)),
            u =>
            {
                // The saved array has one entry at index 0, but clothes belong in slot 1. The
                // array must grow to three, slot 0 must be empty, and the item's own equipIndex
                // must move from 0 to 1 with it.
                Assert.Equal(3, u.inGameData.playerEquipGachaItems.Length);
                Assert.Null(u.inGameData.playerEquipGachaItems[0]);
                Assert.Equal(("clothes_icecream", -1, 1), Places(u.inGameData.playerEquipGachaItems[1]));
            },
            "playerEquipGachaItems had 1 entries"),
        ["equipment array of four entries"] = new(
            d => InGame(d)["playerEquipGachaItems"] = new JArray(
                SavedDocuments.Item(-1, 0, "head_acc_cook", 1, 1), SavedDocuments.Slot(), SavedDocuments.Item(-1, 2, "hand_acc_yellow_glove", 1, 3),
                SavedDocuments.Item(-1, 3, "head_acc_rabbit", 4, 1)),
            u =>
            {
                // Entries 0 and 3 are both head items. The first keeps slot 0, so the second finds
                // its only slot taken when the array shrinks from four to three.
                Assert.Equal(3, u.inGameData.playerEquipGachaItems.Length);
                Assert.Equal("head_acc_cook", u.inGameData.playerEquipGachaItems[0]!.name);
                // The costume that has no slot left is not lost: it is back in the inventory.
                var returned = Assert.Single(u.inGameData.invantoryGachaItemQueue.gachaItems, i => i.name == "head_acc_rabbit");
                // The grade of 4 survives the move, and equipIndex goes from 3 to -1 because the
                // item is no longer worn.
                Assert.Equal((4, -1), (returned.grade, returned.equipIndex));
            },
            "has no free slot of its kind"),
        ["employee equipment missing"] = new(
            d => Stage0(d)["employeeEquipGachaItems"] = null,
            u => Assert.Equal(3, u.stageDataList[0].employeeEquipGachaItems.Length),
            "stage 0 employeeEquipGachaItems was empty"),
        ["ad buff of a type this build does not know"] = new(
            d => d["userAdBuffContainer"]!["userAdBuffDataDic"] = JObject.Parse(
                """{ "MegaBoost": { "isOnADCoolTime": true, "beginTime": { "tick": 5 } }, "3": { "isOnADCoolTime": true }, "HireEmployee": { "isOnADCoolTime": true, "beginTime": { "tick": 639090774000000000 } } }"""),
            u =>
            {
                // The free-hire cool-down began at the scene's start time, so the buff timer keeps it running.
                var entry = Assert.Single(u.userAdBuffContainer.userAdBuffDataDic);
                // Three keys go in and one entry must come out: HireEmployee with its saved tick
                // unchanged. Neither "MegaBoost" nor the number key "3" may leave an entry of its
                // own.
                Assert.Equal((AdBuffType.HireEmployee, true, 639090774000000000L), (entry.Key, entry.Value.isOnADCoolTime, entry.Value.beginTime.tick));
            },
            "the saved ad buff 'MegaBoost' is not a known type"),
        ["stage saved before its shop had all its stations"] = new(
            d => ((JArray)Stage0(d)["machineDataList"]!).RemoveAt(8),
            u => Assert.Equal(9, u.stageDataList[0].machineDataList.Count),
            "stage 0 had 8 station records for 9 stations"),
        ["offline income level past the top"] = new(
            d => Stage0(d)["stageSelectData"]!["incomeLevelIndex"] = 12,
            u => Assert.Equal(8, u.stageDataList[0].stageSelectData.incomeLevelIndex),
            "stage 0 incomeLevelIndex was 12"),
        ["counter level past its last upgrade row"] = new(
            d => Stage0(d)["machineDataList"]![3]!["upgradeLevelIndex"] = 9,
            u => Assert.Equal(4, u.stageDataList[0].machineDataList[3].upgradeLevelIndex),
            "stage 0 station 3 upgradeLevelIndex was 9"),
        ["more stations built than the stage has"] = new(
            d => Stage0(d)["openedMahcineCount"] = 30,
            u => Assert.Equal(9, u.stageDataList[0].openedMahcineCount),
            "stage 0 openedMahcineCount was 30"),
        ["records written as null"] = new(
            d =>
            {
                // Assigning null through a JObject indexer stores a JSON null and keeps the key,
                // so the text really contains a null record and not a missing one.
                d["userCommonData"] = null;
                InGame(d)["invantoryGachaItemQueue"] = null;
                d["stageDataList"]![1] = JValue.CreateNull();
            },
            u =>
            {
                // This flag must be true in the replacement record, so a record with every member
                // at its type's default would not pass.
                Assert.True(u.userCommonData.isShowEventNoti);
                Assert.Empty(u.inGameData.invantoryGachaItemQueue.gachaItems);
                Assert.Equal(14, u.stageDataList[1].machineDataList.Count);
            },
            "stage 1 had an empty record"),
        ["inventory places out of step"] = new(
            d => InGame(d)["invantoryGachaItemQueue"] = JObject.Parse(
                """{ "gachaItems": [ { "inventoryIndex": 4, "equipIndex": 1, "name": "clothes_bear", "grade": 2, "attachItemType": 2 }, null, { "inventoryIndex": 0, "equipIndex": -1, "name": "", "grade": 1, "attachItemType": 1 } ] }"""),
            u => Assert.Equal(("clothes_bear", 0, -1), Places(Assert.Single(u.inGameData.invantoryGachaItemQueue.gachaItems))),
            "the inventory's places were renumbered"),
    };

    /// <summary>
    /// Passes on just the keys, because the delegates in a case cannot be serialized as theory
    /// data.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>
    /// Turns an item into a tuple, so a null slot shows up as a readable mismatch instead of an
    /// exception. For example, ("clothes_bear", 0, -1) is the first inventory place and not worn.
    /// </summary>
    private static (string Name, int InventoryIndex, int EquipIndex) Places(InGameData.GachaItem? item) =>
        item is null ? ("(empty)", 0, 0) : (item.name, item.inventoryIndex, item.equipIndex);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_document_with_a_fault_starts_mended_and_keeps_the_progress(string name)
    {
        var c = Cases[name];
        var document = SavedDocuments.LateGame(asOlderBuildWrote: false);
        // Stage 0 is the current stage in these cases: the stage whose records are mended.
        InGame(document)["startStageIndex"] = 0;
        // Must follow the stage reset above: the first case writes 9 to the same startStageIndex,
        // and the reset would otherwise wipe out its fault.
        c.Edit(document);

        using var s = new GameDataScene(document.ToString()).Start();
        Assert.Empty(s.Errors);
        var data = s.Data;
        // The late-game document has the tutorial done, so a false here shows that loading fell
        // back to a new record instead of mending the saved one.
        Assert.True(data.inGameData.tutorialDone, "the saved progress was replaced by a fresh record");
        c.Check(data);
        Assert.Contains(s.Warnings, w => w.StartsWith("User data: ", StringComparison.Ordinal) && w.Contains(c.Logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_late_game_document_is_left_as_it_is()
    {
        var document = SavedDocuments.LateGame(asOlderBuildWrote: false);
        // Started without a document, just to supply the station and level tables that the repair
        // compares against.
        using var s = new GameDataScene().Start();
        var data = Engine.JsonFormat.Deserialize<UserData>(document.ToString())!;
        // The repair returns what it mended, so an empty result means that nothing was reported
        // for a sound document.
        Assert.Empty(UserDataRepair.Repair_Func(data, s.Db));
    }
}
