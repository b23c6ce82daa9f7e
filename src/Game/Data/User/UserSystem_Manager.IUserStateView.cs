public partial class UserSystem_Manager
{
    /// <summary>What the screens show of the state the accessors compute; the UI implements it.</summary>
    public interface IUserStateView
    {
        /// <summary>The player's figures: the stage's coins per food, the costume and buff bonus on top, speed and carry capacity.</summary>
        void ShowPlayerAbility_Func(int baseRevenue, int bonusRevenue, float moveSpeed, int carryCount);

        void ShowEmployeeAbility_Func(float moveSpeed, int carryCount);

        /// <summary>Offers the current stage's offline reward (shown only when there is one to take).</summary>
        void ShowOfflineReward_Func(bool isDoubleIncome);
    }
}
