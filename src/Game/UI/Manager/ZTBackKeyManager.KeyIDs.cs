public partial class ZTBackKeyManager
{
    /// <summary>The keys the popups register with the back key.</summary>
    public static class KeyIDs
    {
        /// <summary>
        /// These ids are separate from UIButtonGroupType, which routes buttons and open groups. The
        /// list is not complete either: UI_LinkCard declares its own "LinkCard" and returns it from
        /// BackKeyId, so check there too before adding one.
        /// </summary>
        public const string SettingPopup = "SettingPopup";
        public const string EquipPopup = "EquipPopup";
        public const string EquipSubPopup = "EquipSubPopup";
        public const string ShopPopup = "ShopPopup";
        public const string GachaPerPopup = "GachaPerPopup";
        public const string ReviewPopup = "ReviewPopup";
        public const string EventPopup = "EventPopup";
        public const string DailyRewardPopup = "DailyRewardPopup";
        public const string GachaPopup = "GachaPopup";
        public const string UpdatePopup = "UpdatePopup";
    }
}
