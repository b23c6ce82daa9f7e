public partial class AdsSystem_Manager
{
    /// <summary>The game's rewarded placements; <see cref="MapOpen"/> has no placement.</summary>
    public enum AdType
    {
        None = 0,
        SpecialItem = 1,
        NormalBox = 2,
        OfflineSelectStage = 3,
        OfflineIntoStage = 4,
        offlineUpgrade = 5,
        hireEmployee = 6,
        MapOpen = 7,
    }
}
