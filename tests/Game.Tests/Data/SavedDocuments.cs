/*
 * Builds saved-game documents as JSON trees, plus one as text, for tests to load or compare. The
 * small builders Money, Slot, Tick, Item, Position and Station each give one fragment; Stage
 * combines them into a stage record, and LateGame sets three such records beside the wallet,
 * costumes and buffs. Fresh is a constant, so its <now> and <reset> marks have to be replaced
 * before the text can stand for a real save. LateGame's moving times are offsets from Now, which
 * keeps them in step with the default clock of the test scene. A JSON object keeps its members in
 * the order they are added, so the order of the initializers is also the order of the written
 * text.
 */
using Engine;
using Newtonsoft.Json.Linq;
using Velmora.Infinite;

namespace Game.Tests.Data;

/// <summary>Saved documents as the game writes them, for the golden and load tests.</summary>
internal static class SavedDocuments
{
    /// <summary>
    /// The DateTime property keeps the clock reading and drops the offset, so ticks taken from this
    /// value count clock time rather than a UTC instant. Take expected ticks from here too, or the
    /// two can differ by the offset.
    /// </summary>
    public static readonly DateTime Now = GameDataScene.DefaultTime.DateTime;

    /// <summary>A document as a tree, its date texts kept as text.</summary>
    public static JObject Parse(string json)
    {
        // By default the reader turns text that looks like a date, such as "2026-03-15T00:00:00",
        // into a date token, which no longer equals the string LateGame holds. The setting belongs
        // on the reader because JObject.Load takes the tokens as the reader delivers them.
        using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(json)) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
        return JObject.Load(reader);
    }

    /// <summary>The saved form of an amount of money.</summary>
    public static JToken Money(int amount) => Parse(JsonFormat.Serialize(new Infinite(amount)));

    /// <summary>An empty equipment slot.</summary>
    public static JValue Slot() => JValue.CreateNull();

    /// <summary>
    /// The saved form of a time: an object with one tick member, not a date text. The builders
    /// below pass 0 for times that hold no moment, such as the offline start of the unopened third
    /// stage.
    /// </summary>
    public static JObject Tick(long tick) => new() { ["tick"] = tick };

    /// <summary>The document of a first run, up to the two times that depend on the moment of the run.</summary>
    public const string Fresh = """
        {
          "playtime": 0, "isBgmOn": true, "isSfxOn": true, "langTypeID": 10, "lastOffTime": "<now>", "version": 0,
          "userCommonData": {
            "version": 0, "bgmVolume": 1.0, "sfxVolume": 1.0, "uiVolume": 1.0, "dailyRewardCount": 0,
            "isGetDailyReward": false, "isGameReviewed": false, "DailyRewardResetTime": "<reset>", "isShowEventNoti": true,
            "isGetEventYoutubeURL": false, "isGetEventInstagramURL": false, "isGetEventRecoomandURL": false
          },
          "inGameData": {
            "startStageIndex": 0, "OpenReadyStageIndex": 0, "gacahLevelIndex": 0, "gachaNormalBoxTryCount": 0,
            "gachaNormalBoxAdCount": 3, "firstCloseShopPopup": false, "firstCloseEquipPopup": false, "firstSpecialItem": true,
            "tutorialDone": false, "tutorialStepIndex": 0, "isShowMapBtnNoti": false, "isShowShopBtnNoti": false,
            "isShowCostumeBtnNoti": false, "isShowFurnitureBtnNoti": false, "firstStageCleared": false,
            "invantoryGachaItemQueue": { "gachaItems": [] },
            "playerEquipGachaItems": [null, null, null],
            "playerMoveSpeed": 0.0, "playerCarryCount": 0,
            "playerRevenue": { "currentDigit": 0, "values": { "_val1": 0, "_val2": 0, "_val3": 0, "_val4Ex": 0, "_val5Ex": 0, "Length": 5 } }
          },
          "userWealthDataList": [],
          "stageDataList": [],
          "userAdBuffContainer": { "userAdBuffDataDic": {} }
        }
        """;

    /// <summary>
    /// A costume, either owned or worn. An owned piece carries its place in the inventory and
    /// equipIndex -1; a worn one carries inventoryIndex -1 and its slot. Item(-1, 2,
    /// "hand_acc_blue_dot_glove", 2, 3) therefore sits in the third slot, and in the worn pieces
    /// built here attachItemType is the slot index plus one.
    /// </summary>
    public static JObject Item(int inventoryIndex, int equipIndex, string name, int grade, int attachItemType) => new()
    {
        ["inventoryIndex"] = inventoryIndex,
        ["equipIndex"] = equipIndex,
        ["name"] = name,
        ["grade"] = grade,
        ["attachItemType"] = attachItemType,
    };

    /// <summary>
    /// A position, with the derived members added on request. With them, x and y must not both be
    /// 0: the length would be 0 and the division by it would give NaN, which is why LateGame passes
    /// false for the position at the origin.
    /// </summary>
    public static JObject Position(float x, float y, bool withDerived)
    {
        var p = new JObject { ["x"] = x, ["y"] = y };
        if (!withDerived) return p;
        // What the engine vector of older builds wrote after x and y; readers use only x and y.
        var length = MathF.Sqrt(x * x + y * y);
        // For (-3, 4) the length is 5, so normalized becomes (-0.6, 0.8) with magnitude 1,
        // followed by magnitude 5 and sqrMagnitude 25.
        p["normalized"] = new JObject { ["x"] = x / length, ["y"] = y / length, ["magnitude"] = 1.0, ["sqrMagnitude"] = 1.0 };
        p["magnitude"] = length;
        p["sqrMagnitude"] = length * length;
        return p;
    }

    /// <summary>
    /// The single created amount fills both the total and the filled side, so a station from here
    /// is either fully paid or, with 0, untouched; a half-paid build cannot be expressed. The
    /// upgrade pair takes two amounts and can be partly filled.
    /// </summary>
    public static JObject Station(int created, int upgradeTotal, int upgradeFilled, int coins, int food, int level, int packages) => new()
    {
        ["createTotalAmount"] = Money(created),
        ["createFilledAmount"] = Money(created),
        ["currentUpgradeTotalAmount"] = Money(upgradeTotal),
        ["currentUpgradeFilledAmount"] = Money(upgradeFilled),
        ["coinCount"] = coins,
        ["foodCount"] = food,
        ["upgradeLevelIndex"] = level,
        ["packageFoodCount"] = packages,
    };

    /// <summary>
    /// A stage record whose first opened stations are built and whose others are all zero, as
    /// stations unlock in list order. Keep opened between 0 and stations: it is written as the
    /// filled gauge and the opened count, while only stations entries go into the list.
    /// </summary>
    public static JObject Stage(int stations, int opened, int level, bool firstOpened, long offlineStart, int prev, int total, int minutes,
        JArray employees, JArray employeeSlots, JObject playerPosition, int hireLevel)
    {
        var list = new JArray();
        // The remainders make neighbouring stations differ, so that a mix-up of fields or indexes
        // shows. For m = 3 the call is Station(120, 600, 30, 3, 0, 2, 0): price 120, upgrade paid
        // 30 of 600, three coins, no food, upgrade level 2.
        for (var m = 0; m < stations; m++)
            list.Add(m < opened ? Station(30 * (m + 1), 150 * (m + 1), 10 * m, m % 4, m % 3, m % 5 == 3 ? 2 : 0, 0) : Station(0, 0, 0, 0, 0, 0, 0));
        // Some members follow from the arguments to keep the record consistent: stageLoaded is
        // true once a station is open, and the carry count is 4 only when there are employees.
        return new JObject
        {
            ["stageSelectData"] = new JObject
            {
                ["incomeLevelIndex"] = level,
                ["stageFirstOpened"] = firstOpened,
                ["isOnADCoolTime"] = false,
                ["earnBeginTime"] = Tick(0),
                ["adBeginTime"] = Tick(0),
            },
            ["stageLoaded"] = opened > 0,
            ["offlineStartTime"] = Tick(offlineStart),
            ["prevOfflineIncome"] = Money(prev),
            ["totalOfflineIncome"] = Money(total),
            ["offlineMin"] = minutes,
            ["stageTotalGaugeAmount"] = stations,
            ["stageFilledGaugeAmount"] = opened,
            ["openedMahcineCount"] = opened,
            ["playerPosition"] = playerPosition,
            ["employeeHireCountLevelIndex"] = hireLevel,
            ["employeeEquipGachaItems"] = employeeSlots,
            ["machineDataList"] = list,
            ["employeeDataList"] = employees,
            ["employeeMoveSpeed"] = 3.2,
            ["employeeCarryCount"] = employees.Count > 0 ? 4 : 0,
        };
    }

    /// <summary>
    /// A document of a player deep into the second shop: wallet, costumes worn and owned, three stage records,
    /// running buffs. With <paramref name="asOlderBuildWrote"/> positions carry the derived vector members.
    /// </summary>
    public static JObject LateGame(bool asOlderBuildWrote)
    {
        // Three hours are 180 minutes, beyond the shipped cap of 120 on offline income. The same
        // moment serves as the last-off time and as the offline start of both opened stages.
        var away = Now.AddHours(-3).Ticks;
        var employees = new JArray(
            new JObject { ["employeeIndex"] = 0, ["position"] = Position(2.5f, -1.25f, asOlderBuildWrote) },
            new JObject { ["employeeIndex"] = 1, ["position"] = Position(-3f, 4f, asOlderBuildWrote) });
        // The station counts 9, 14 and 15 are those of the shipped Machine table and must change
        // with it. startStageIndex 1 selects the second record, which has 5 of 14 stations open
        // and whose two employees agree with its hire level 2.
        return new JObject
        {
            ["playtime"] = 0,
            ["isBgmOn"] = false,
            ["isSfxOn"] = true,
            ["langTypeID"] = (int)SystemLanguage.Korean,
            ["lastOffTime"] = Tick(away),
            ["version"] = 0,
            ["userCommonData"] = new JObject
            {
                ["version"] = 2,
                ["bgmVolume"] = 0.5,
                ["sfxVolume"] = 0.25,
                ["uiVolume"] = 0.75,
                ["dailyRewardCount"] = 4,
                ["isGetDailyReward"] = true,
                ["isGameReviewed"] = true,
                ["DailyRewardResetTime"] = "2026-03-15T00:00:00",
                ["isShowEventNoti"] = false,
                ["isGetEventYoutubeURL"] = true,
                ["isGetEventInstagramURL"] = true,
                ["isGetEventRecoomandURL"] = false,
            },
            ["inGameData"] = new JObject
            {
                ["startStageIndex"] = 1,
                ["OpenReadyStageIndex"] = 2,
                ["gacahLevelIndex"] = 6,
                ["gachaNormalBoxTryCount"] = 4,
                ["gachaNormalBoxAdCount"] = 1,
                ["firstCloseShopPopup"] = true,
                ["firstCloseEquipPopup"] = true,
                ["firstSpecialItem"] = false,
                ["tutorialDone"] = true,
                ["tutorialStepIndex"] = 10,
                ["isShowMapBtnNoti"] = true,
                ["isShowShopBtnNoti"] = false,
                ["isShowCostumeBtnNoti"] = false,
                ["isShowFurnitureBtnNoti"] = false,
                ["firstStageCleared"] = true,
                ["invantoryGachaItemQueue"] = new JObject
                {
                    ["gachaItems"] = new JArray(
                        Item(0, -1, "clothes_bear", 2, 2),
                        Item(1, -1, "head_acc_cookie", 1, 1),
                        Item(2, -1, "hand_acc_yellow_glove", 1, 3)),
                },
                ["playerEquipGachaItems"] = new JArray(Item(-1, 0, "head_acc_spaceship", 3, 1), Slot(), Item(-1, 2, "hand_acc_blue_dot_glove", 2, 3)),
                ["playerMoveSpeed"] = 4.7,
                ["playerCarryCount"] = 6,
                ["playerRevenue"] = Money(35),
            },
            ["userWealthDataList"] = new JArray(
                new JObject { ["wealthType"] = 1, ["quantity"] = Money(123456) },
                new JObject { ["wealthType"] = 2, ["quantity"] = Money(220) }),
            ["stageDataList"] = new JArray(
                Stage(9, 9, 3, true, away, 1500, 4200, 45, [], new JArray(Slot(), Item(-1, 1, "clothes_cookie", 1, 2), Slot()), Position(0.5f, 2f, asOlderBuildWrote), 3),
                Stage(14, 5, 0, true, away, 0, 0, 0, employees, new JArray(Slot(), Slot(), Slot()), Position(1.5f, -2.25f, asOlderBuildWrote), 2),
                Stage(15, 0, 0, false, 0, 0, 0, 0, [], new JArray(Slot(), Slot(), Slot()), Position(0f, 0f, false), 0)),
            ["userAdBuffContainer"] = new JObject
            {
                ["userAdBuffDataDic"] = new JObject
                {
                    ["SpecialCoinDouble"] = new JObject { ["isOnADCoolTime"] = true, ["beginTime"] = Tick(Now.AddMinutes(-1).Ticks) },
                    ["HireEmployee"] = new JObject { ["isOnADCoolTime"] = false, ["beginTime"] = Tick(Now.AddDays(-1).Ticks) },
                },
            },
        };
    }
}
