public partial class ZTUIManager
{
    /// <summary>The second key of a box, odds or special-item button.</summary>
    public enum UIButtonSubType
    {
        None = 0,
        GachaNormal = 1,
        GachaRare = 2,
        GachaEpic = 3,
        SpecialItemDenine = 13,
        SpecialitemCloudAceept = 14,
        SpecialitemDoubleCoinAceept = 15,
        SpecialitemDoubleCarryAceept = 16,
    }
}
