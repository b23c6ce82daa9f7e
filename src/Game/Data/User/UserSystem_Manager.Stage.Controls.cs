public partial class UserSystem_Manager
{
    public partial class Stage
    {
        /// <summary>Which way a station's build or upgrade payment moves.</summary>
        public enum MachineFillControl
        {
            Increase = 0,
            Decrease = 1,
        }

        /// <summary>Which way a station's coin pile count moves.</summary>
        public enum MachineCoinControl
        {
            Increase = 0,
            Decrease = 1,
        }

        /// <summary>Which way a station's food stack count moves.</summary>
        public enum MachineFoodControl
        {
            Increase = 0,
            Decrease = 1,
        }

        /// <summary>Which way a station's package stack count moves.</summary>
        public enum MachinePackageFoodControl
        {
            Increase = 0,
            Decrease = 1,
        }

        public enum PlayerUpgradeControl
        {
            MoveSpeedUp = 0,
            CarryCountUp = 1,
            RevenueUp = 2,
        }

        public enum EmployeeUpgradeControl
        {
            MoveSpeedUp = 0,
            CarryCountUp = 1,
            HireCount = 2,
        }
    }
}
