/// <summary>
/// The rewards a rewarded video grants. The AdBuff table holds one row per type in this order (row t − 1 is
/// type t), and the saved buff states are keyed by these member names.
/// </summary>
public enum AdBuffType
{
    None = 0,
    GachaNormalBox = 1,
    SpecialCloud = 2,
    SpecialCoinDouble = 3,
    SpecialCarryDouble = 4,
    SelectMapDoubleIncome = 5,
    SelectMapUpgradeIncome = 6,
    StageOfflineReward = 7,
    HireEmployee = 8,
}
