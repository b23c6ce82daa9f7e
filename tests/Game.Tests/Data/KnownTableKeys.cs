/*
 * Holds, table by table, the row keys the game depends on, as plain arrays that ByTable pairs with
 * their table names. Keys with a regular pattern are generated from number ranges, and the others
 * are written out. The strings are the bare keys as they stand in the Key column, without the
 * table prefix that the generated constants carry. The arrays are static fields initialised from
 * top to bottom, so one that builds on another must come after it.
 */
namespace Game.Tests.Data;

/// <summary>
/// Row keys the game names: the keys its code looks up directly and the key constants generated for each
/// table. A missing one is either a failed lookup at run time or a constant that names no row.
/// </summary>
internal static class KnownTableKeys
{
    /// <summary>
    /// Written out because the names share no single pattern. Spelling and case belong to the key
    /// and have to match the table letter for letter. Stage numbers count from 1 here, while the
    /// database methods take them from 0: the start coin of stage 1 is Stage02_Start_Coin.
    /// </summary>
    public static readonly string[] Define =
    [
        "Stage01_Start_Coin", "Stage01_Stage_Gauge", "Stage02_Start_Coin", "Stage02_Stage_Gauge", "Default_StartCoin_Amount",
        "Gacha_NormalBG_Index", "Gacha_RareBG_Index", "Gacha_EpicBG_Index", "Gacha_LegendBG_Index", "Gacha_MathicBG_Index",
        "Gacha_HeadIcon_Index", "Gacha_ClothesIcon_Index", "Gacha_HandIcon_Index", "Gacha_BG_Count", "Gacha_Max_Draw",
        "Default_Player_MoveSpeed", "Default_Player_CarryCount", "Default_Player_Revenue", "Default_Employee_MoveSpeed",
        "Default_Employee_CarryCount", "Default_Employee_Revenue", "Default_GuestCreate_BetweenTime", "Default_GuestEat_BetweenTime",
        "Default_Locale_Count", "Default_NormalBox_GachaCount", "Default_Employee_MaxHireCount", "Default_MachineCoin_BetweenTime",
        "Default_OfflineIncome_MaxTime", "Default_AD_BetweenTime", "Default_FirstSpecialItem_CreateTime", "Default_SpecialItem_CreateTime",
        "Default_RareBoxOpen_GemCount", "Default_EpicBoxOpen_GemCount", "Default_DailyReward_1", "Default_DailyReward_2",
        "Default_DailyReward_3", "Default_DailyReward_4", "Default_DailyReward_5", "Default_DailyReward_6", "Default_DailyReward_7",
        "Default_EventReward_GemCount", "Default_EventYoutube_URL", "Default_EventInsta_URL", "Default_EventRecommand_AndroidURL",
        "Default_EventRecommand_iOSURL", "Default_Update_AndroidURL", "Default_Update_iOSURL", "Default_Setting_PrivacyURL",
        "Default_QuorvexShop_AndroidVersionURL", "Default_QuorvexShop_iOSVersionURL",
    ];

    /// <summary>
    /// The leading AdBuff_ is part of the key itself, so the constant for AdBuff_SpecialItem_Cloud
    /// carries it twice: AdBuff_AdBuff_SpecialItem_Cloud.
    /// </summary>
    public static readonly string[] AdBuff =
    [
        "AdBuff_GachaItem_NormalBox", "AdBuff_SpecialItem_Cloud", "AdBuff_SpecialItem_CoinDouble", "AdBuff_SpecialItem_CarryDouble",
        "AdBuff_SelectMap_DoubleIncome", "AdBuff_SelectMap_UpgradeIncome", "AdBuff_Stage_OfflineReward", "AdBuff_Hire_Employee",
    ];

    /// <summary>
    /// Unit names without their platform prefix, kept private because they are not keys by
    /// themselves. This field must stay above ADKey: initialisers run in textual order, and below
    /// it ADKey would read null and the type would fail to initialise.
    /// </summary>
    private static readonly string[] AdUnits =
        ["Reward_SpecialItem", "Reward_NormalBox", "Reward_OfflineSelectStage", "Reward_OfflineIntoStage", "Reward_OfflineUpgrade", "Reward_HireEmployee", "Test_Reward"];

    /// <summary>
    /// Seven units under two prefixes give 14 keys, one whole prefix group after the other: index 0
    /// is Orvish_Reward_SpecialItem and index 7 is iOS_Reward_SpecialItem.
    /// </summary>
    public static readonly string[] ADKey = [.. AdUnits.Select(u => "Orvish_" + u), .. AdUnits.Select(u => "iOS_" + u)];

    /// <summary>
    /// Gives Stage01_Default_Balance to Stage07_Default_Balance. The format :00 pads to two digits;
    /// without it the keys would read Stage1 and match no row.
    /// </summary>
    public static readonly string[] StageDefine = [.. Enumerable.Range(1, 7).Select(s => $"Stage{s:00}_Default_Balance")];

    /// <summary>
    /// The trailing number does not follow the stage number (00, 01, 01), so these keys are listed
    /// and not generated.
    /// </summary>
    public static readonly string[] ResourcePath = ["Re_Stage01_Foood00", "Re_Stage02_Foood01", "Re_Stage03_Foood01"];

    /// <summary>
    /// The level is not padded here: Gacha_Lv_1 up to Gacha_Lv_10. Those ten fill indexes 0 to 9,
    /// which puts Gacha_Lv_Max at index 10, the row index DatabaseTests expects for the maximum
    /// level. The two box keys follow at 11 and 12.
    /// </summary>
    public static readonly string[] GachaBalance =
        [.. Enumerable.Range(1, 10).Select(l => $"Gacha_Lv_{l}"), "Gacha_Lv_Max", "Gacha_Rare_Box", "Gacha_Epic_Box"];

    /// <summary>Grade backgrounds first, grades 1 to 5 in order, then the three type icons.</summary>
    public static readonly string[] GachaImgPath =
        ["Gacha_Normal_BG", "Gacha_Rare_BG", "Gacha_Epic_BG", "Gacha_Legend_BG", "Gacha_Mathic_BG", "Gacha_Head_Icon", "Gacha_Clothes_Icon", "Gacha_Hand_Icon"];

    /// <summary>
    /// Nine head, six clothes and four hand items, 19 in all. Localize below holds as many
    /// Lo_ItemName_ keys, but spelled differently (clothes_red_mtm against
    /// Lo_ItemName_Clothes_RedMTM), so neither list can be derived from the other.
    /// </summary>
    public static readonly string[] CostumeItems =
    [
        "head_acc_cap_purple", "head_acc_cook", "head_acc_cookie", "head_acc_icecream", "head_acc_purple_bini", "head_acc_rabbit",
        "head_acc_ribon", "head_acc_spaceship", "head_acc_yellow_buckethat", "clothes_bear", "clothes_cookie", "clothes_icecream",
        "clothes_red_mtm", "clothes_spaceship", "clothes_summertube", "hand_acc_blue_dot_glove", "hand_acc_orange_line_glove",
        "hand_acc_soil_white_glove", "hand_acc_yellow_glove",
    ];

    /// <summary>
    /// Six hiring rows for each of three shops, 18 keys. The first two shops keep their stage
    /// number and count the level; in the third both numbers rise together, so a range over the
    /// level alone would not produce its keys.
    /// </summary>
    public static readonly string[] EmployeeUpgrade =
    [
        .. Enumerable.Range(1, 6).Select(l => $"EU_Stage01_HireCount{l:00}"),
        .. Enumerable.Range(1, 6).Select(l => $"EU_Stage02_HireCount{l:00}"),
        // The third shop's hiring rows were keyed with a running stage number; their StageIndex says where they belong.
        "EU_Stage03_HireCount01", "EU_Stage04_HireCount02", "EU_Stage05_HireCount03", "EU_Stage06_HireCount04",
        "EU_Stage07_HireCount05", "EU_Stage08_HireCount06",
    ];

    /// <summary>
    /// The second argument of Range is a count, not an end: Range(0, 9) gives Machine00 to
    /// Machine08. The third stage runs from 00 to 15 but has no Machine06, which leaves 15 keys
    /// there and 9 + 14 + 15 = 38 in total.
    /// </summary>
    public static readonly string[] Machine =
    [
        .. Enumerable.Range(0, 9).Select(m => $"Mi_Stage01_Machine{m:00}"),
        .. Enumerable.Range(0, 14).Select(m => $"Mi_Stage02_Machine{m:00}"),
        .. Enumerable.Range(0, 16).Where(m => m != 6).Select(m => $"Mi_Stage03_Machine{m:00}"),
    ];

    /// <summary>
    /// The last from clause varies fastest: Main_Stage01_Counter01 to 05, then
    /// Drive_Stage01_Counter01 to 05, then stage 2. Three stages, two counters and five levels make
    /// 30 keys.
    /// </summary>
    public static readonly string[] CounterUpgrade =
    [
        .. from stage in Enumerable.Range(1, 3)
           from counter in new[] { "Main", "Drive" }
           from level in Enumerable.Range(1, 5)
           select $"{counter}_Stage{stage:00}_Counter{level:00}",
    ];

    /// <summary>
    /// The first stage has a single machine, MA01, and gets its own line. Range(2, 2) then means
    /// stages 2 and 3, each with three machines of five levels: 5 + 2 × 3 × 5 = 35 keys.
    /// </summary>
    public static readonly string[] MachineUpgrade =
    [
        .. Enumerable.Range(1, 5).Select(l => $"MA01_Stage01_Counter{l:00}"),
        .. from stage in Enumerable.Range(2, 2)
           from machine in Enumerable.Range(1, 3)
           from level in Enumerable.Range(1, 5)
           select $"MA{machine:00}_Stage{stage:00}_Counter{level:00}",
    ];

    /// <summary>
    /// Kind and level are joined without an underscore, as in PU_Stage01_MoveSpeed01. Two stages,
    /// three kinds and six levels make 36 keys; the six Revenue levels of the first stage are the
    /// ones DatabaseTests counts.
    /// </summary>
    public static readonly string[] PlayerUpgrade =
    [
        .. from stage in Enumerable.Range(1, 2)
           from kind in new[] { "MoveSpeed", "CarryCount", "Revenue" }
           from level in Enumerable.Range(1, 6)
           select $"PU_Stage{stage:00}_{kind}{level:00}",
    ];

    /// <summary>Every text key the screens, the tutorial, the hints and the item names look up.</summary>
    public static readonly string[] Localize =
    [
        "Lo_AdBuffActive_Button", "Lo_AdBuffCarryDouble_Desc", "Lo_AdBuffCloud_Desc", "Lo_AdBuffCoinDouble_Desc", "Lo_Combination_Button",
        "Lo_CreateMachine_Door", "Lo_CreateMachine_FoodMachine", "Lo_CreateMachine_HR", "Lo_CreateMachine_MainCounter",
        "Lo_CreateMachine_PackageCounter", "Lo_CreateMachine_PackageFoodMachine", "Lo_CreateMachine_Table", "Lo_Event_InstaDesc",
        "Lo_Event_InstaTitle", "Lo_Event_RecommandDesc", "Lo_Event_RecommandTitle", "Lo_Event_Title", "Lo_Event_YoutubeDesc",
        "Lo_Event_YoutubeTitle", "Lo_Free_HireEmployee", "Lo_GachaAD_Free", "Lo_GachaPopup_NormalBox", "Lo_GachaPopup_Title",
        "Lo_GameQuit_Desc", "Lo_GameQuit_Later", "Lo_GameQuit_Ok", "Lo_ItemName_Clothes_Bear", "Lo_ItemName_Clothes_Cookie",
        "Lo_ItemName_Clothes_Icecream", "Lo_ItemName_Clothes_RedMTM", "Lo_ItemName_Clothes_SpaceShip", "Lo_ItemName_Clothes_SummerTube",
        "Lo_ItemName_Hand_BlueDot", "Lo_ItemName_Hand_OrangeLine", "Lo_ItemName_Hand_SoilWhie", "Lo_ItemName_Hand_Yellow",
        "Lo_ItemName_Head_CapPurple", "Lo_ItemName_Head_Cook", "Lo_ItemName_Head_Cookie", "Lo_ItemName_Head_Icecream",
        "Lo_ItemName_Head_PurpleBini", "Lo_ItemName_Head_Rabbit", "Lo_ItemName_Head_Ribon", "Lo_ItemName_Head_SpaceShip",
        "Lo_ItemName_Head_YellowBuckethat", "Lo_Item_CarryCountUp", "Lo_Item_Equip", "Lo_Item_Grade_Epic", "Lo_Item_Grade_Legend",
        "Lo_Item_Grade_Mythic", "Lo_Item_Grade_Normal", "Lo_Item_Grade_Rare", "Lo_Item_RevenueUp", "Lo_Item_SpeedUp", "Lo_Item_Unequip",
        "Lo_Loading_AD", "Lo_Locale_Type", "Lo_Map_SelectStage", "Lo_Merivandell_Service", "Lo_NotEnough_Coin", "Lo_NotEnough_Gem",
        "Lo_OK_Button", "Lo_Review_Desc", "Lo_Review_Later", "Lo_Review_Ok", "Lo_Review_Title", "Lo_SelectMap_Confirm",
        "Lo_SelectMap_CurrentLocation", "Lo_SelectMap_DoubleIncome", "Lo_SelectMap_Free", "Lo_SelectMap_OpenShop",
        "Lo_SelectMap_PerEarnCoin", "Lo_SelectMap_Upgrade", "Lo_Setting_ContactUs", "Lo_Setting_Locale", "Lo_Setting_MadeIn",
        "Lo_Setting_Privacy", "Lo_Setting_TermsOfUse", "Lo_Shop_EpicBox", "Lo_Shop_NormalBox", "Lo_Shop_RareBox", "Lo_Stage01_Mission00",
        "Lo_Stage01_Mission01", "Lo_Stage01_Mission02", "Lo_Stage01_Mission03", "Lo_Stage01_Mission04", "Lo_Stage01_Mission05",
        "Lo_Stage01_Mission06", "Lo_Stage01_Mission07", "Lo_Stage01_Mission08", "Lo_Stage01_Mission10", "Lo_Stage_OfflineReward",
        "Lo_Stage_OfflineRewardDouble", "Lo_Stage_OfflineRewardGet", "Lo_Stage_WaitUpdate", "Lo_Update_Desc", "Lo_Update_Later",
        "Lo_Update_Ok", "Lo_Update_Title", "Lo_UpgradeMachine_FoodMachineCount", "Lo_UpgradeMachine_FoodMachineSpeed",
        "Lo_UpgradeMachine_MainCounterEmployee", "Lo_UpgradeMachine_MainCounterOrder", "Lo_UpgradeMachine_PackageCounterOrder",
        "Lo_UpgradeMachine_PackageFoodCount",
    ];

    /// <summary>Tutorial titles: localization row i is the title of tutorial step i.</summary>
    public static readonly string[] TutorialTitles =
        [.. Enumerable.Range(0, 9).Select(s => $"Lo_Stage01_Mission{s:00}"), "Lo_Stage01_Mission10"];

    /// <summary>
    /// The pairs are produced lazily and hand out the arrays themselves, not copies, so a caller
    /// must not write to them: readonly protects the field, not its elements. A new array reaches
    /// callers only once it has its own yield here.
    /// </summary>
    public static IEnumerable<(string Table, string[] Keys)> ByTable()
    {
        // The string has to be the exact table name, because nothing ties it to the field beside
        // it. The sequence is the same as TableOrder in DatabaseTests.
        yield return ("Define", Define);
        yield return ("StageDefine", StageDefine);
        yield return ("AdBuff", AdBuff);
        yield return ("ADKey", ADKey);
        // TutorialTitles has no pair of its own: its ten keys, Mission00 to Mission08 and
        // Mission10, are already part of Localize, and its separate order only maps a step to its
        // title.
        yield return ("Localize", Localize);
        yield return ("Machine", Machine);
        yield return ("CounterUpgrade", CounterUpgrade);
        yield return ("MachineUpgrade", MachineUpgrade);
        yield return ("PlayerUpgrade", PlayerUpgrade);
        yield return ("EmployeeUpgrade", EmployeeUpgrade);
        yield return ("ResourcePath", ResourcePath);
        yield return ("GachaBalance", GachaBalance);
        yield return ("GachaImgPath", GachaImgPath);
        yield return ("CostumeItems", CostumeItems);
    }
}
