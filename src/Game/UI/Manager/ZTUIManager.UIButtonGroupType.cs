public partial class ZTUIManager
{
    /// <summary>What a press of a generic button does, and the group of an open popup that Close acts on.</summary>
    public enum UIButtonGroupType
    {
        None = 0,
        Map = 1,
        Setting = 2,
        Close = 3,
        CostumeEquipPopup = 4,
        InteriorPopup = 5,
        CollectionPopup = 6,
        ShopPopup = 7,
        GachaPopup = 8,
        EmployeeCostumePopup = 9,
        CostumeEquipSubPopup = 10,
        GachaPerPopup = 11,
        SubInfoPopup = 12,
        MapSubPopup = 13,
        DailyReward = 14,
        DailyRewardDayBtn = 15,
        GameReviewBtn = 16,
        EventPopup = 17,
        UpdatePopup = 18,
    }
}
