using Velmora.Infinite;
using Velmora.SaveSystem;

public partial class UserSystem_Manager
{
    /// <summary>The wallet over the game's currencies, its records living in the saved tree.</summary>
    public class Wealth : Wealth_C<WealthType, Infinite>
    {
        /// <summary>The wallet's own step first; at layer 1 the saved currency records are registered.</summary>
        public override void Init_Func(int layer)
        {
            base.Init_Func(layer);
            if (layer == 1) SetData_Func(CurrentData.userWealthDataList);
        }

        /// <summary>A record for a currency met for the first time: kept in the tree and saved with the next deferred save.</summary>
        public override IWealthData GenerateUserWealthData_Func(WealthType wealthType, Infinite quantity)
        {
            var record = new UserWealthData(wealthType, quantity);
            CurrentData.userWealthDataList.Add(record);
            SaveSystem_Manager.Instance?.Save_Func(false);
            return record;
        }

        /// <summary>What the player holds of a currency, read without making a record for one never met (a counter only shows it).</summary>
        public Infinite PeekQuantity_Func(WealthType wealthType)
        {
            foreach (var record in CurrentData.userWealthDataList)
                if (record.wealthType == wealthType) return record.quantity;
            return default;
        }

        /// <summary>Whether the player holds at least one coin (a check only: nothing changes, nothing is told).</summary>
        public bool HasCoin() => TryGetWealthControl_Func(WealthControl.Spend, WealthType.Coin, 1, true, true, true);
    }
}
