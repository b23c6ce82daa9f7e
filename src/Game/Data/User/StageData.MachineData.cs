using Velmora.Infinite;

public partial class StageData
{
    /// <summary>One station of the stage: its payments, the items and coins lying on it, its upgrade level.</summary>
    [Serializable]
    public class MachineData
    {
        public Infinite createTotalAmount;
        public Infinite createFilledAmount;
        public Infinite currentUpgradeTotalAmount;
        public Infinite currentUpgradeFilledAmount;
        public int coinCount;
        public int foodCount;

        /// <summary>A row index into the station's filtered upgrade rows.</summary>
        public int upgradeLevelIndex;

        public int packageFoodCount;
    }
}
