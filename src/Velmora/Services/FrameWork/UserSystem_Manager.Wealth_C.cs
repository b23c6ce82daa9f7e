using Engine;
using Velmora.EnumCompare;
using Velmora.Observer;
using Velmora.SaveSystem;

namespace Velmora.FrameWork;

public abstract partial class UserSystem_Manager
{
    /// <summary>
    /// The wallet: one amount per currency, kept in records that live in the saved user data. Every earn or
    /// spend goes through <see cref="TryGetWealthControl_Func"/>, which can only test, tell the change
    /// subscribers and ask for a deferred save. The arithmetic is the records' own.
    /// </summary>
    public abstract class Wealth_C<WealthType, QuantityType>
        where WealthType : struct, Enum
        where QuantityType : struct
    {
        /// <summary>A currency's record.</summary>
        public interface IWealthData
        {
            WealthType GetWealthType { get; }

            QuantityType GetQuantity { get; }

            void AddQuantity_Func(QuantityType quantity);

            void SetQuantity_Func(QuantityType quantity);

            /// <summary>True when the record holds at least <paramref name="quantity"/>; subtracts it unless <paramref name="isJustCheck"/>.</summary>
            bool TryGetSubtract_Func(QuantityType quantity, bool isJustCheck);
        }

        protected Dictionary<WealthType, IWealthData> iWealthDataDic = null!;
        protected Observer_Action<WealthType, QuantityType> quantityChangedObs = null!;

        /// <summary>Layer 0 builds the currency map and the change subscribers; other layers do nothing here.</summary>
        public virtual void Init_Func(int layer)
        {
            if (layer != 0) return;
            iWealthDataDic = new Dictionary<WealthType, IWealthData>(EnumCompare<WealthType>.Instance);
            quantityChangedObs = new Observer_Action<WealthType, QuantityType>();
        }

        /// <summary>
        /// Registers saved records under their currencies, in order. A second record of a currency is left
        /// out with a warning: the first one counts, and the rest of the records still load.
        /// </summary>
        public void SetData_Func(IEnumerable<IWealthData> records)
        {
            foreach (var record in records)
            {
                if (record is null) continue;
                if (!iWealthDataDic.TryAdd(record.GetWealthType, record))
                    Log.Warning($"Wallet: a second record of {record.GetWealthType} was found and left out; the first one counts.");
            }
        }

        /// <summary>Sets a currency's amount, making its record when there is none. No notice, no save.</summary>
        public void SetData_Func(WealthType wealthType, QuantityType quantity)
        {
            if (iWealthDataDic.TryGetValue(wealthType, out var record)) record.SetQuantity_Func(quantity);
            else iWealthDataDic.Add(wealthType, GenerateUserWealthData_Func(wealthType, quantity));
        }

        /// <summary>
        /// Spends or earns <paramref name="quantity"/>. A spend of a currency without a record fails with no
        /// effect; a refused spend still notifies and saves when asked. With <paramref name="isJustCheck"/>
        /// nothing changes, nothing is told and nothing is saved: a spend answers whether it would succeed,
        /// an earn answers true.
        /// </summary>
        public virtual bool TryGetWealthControl_Func(WealthControl wealthControl, WealthType wealthType, QuantityType quantity,
            bool isJustCheck, bool isNotify, bool isSave)
        {
            IWealthData? record;
            switch (wealthControl)
            {
                case WealthControl.Spend:
                {
                    if (!iWealthDataDic.TryGetValue(wealthType, out record)) return false;
                    var ok = record.TryGetSubtract_Func(quantity, isJustCheck);
                    if (isJustCheck) return ok;
                    if (isNotify) quantityChangedObs.Notify_Func(wealthType, record.GetQuantity);
                    if (isSave) RequestSave();
                    return ok;
                }
                case WealthControl.Earn:
                {
                    // A test of an earn must not earn: it always could.
                    if (isJustCheck) return true;
                    if (iWealthDataDic.TryGetValue(wealthType, out record))
                    {
                        record.AddQuantity_Func(quantity);
                    }
                    else
                    {
                        record = GenerateUserWealthData_Func(wealthType, quantity);
                        iWealthDataDic.Add(wealthType, record);
                    }
                    if (isNotify) quantityChangedObs.Notify_Func(wealthType, record.GetQuantity);
                    if (isSave) RequestSave();
                    return true;
                }
                default:
                    return false;
            }
        }

        /// <summary>A currency's amount; a currency met for the first time gets a zero record.</summary>
        public QuantityType GetQuantity_Func(WealthType wealthType) => GetOrMakeRecord(wealthType).GetQuantity;

        /// <summary>Sets the amount of an existing record (a currency without one is left alone).</summary>
        public virtual void SetQuantity_Func(WealthType wealthType, QuantityType quantity, bool isNotify, bool isSave)
        {
            if (!iWealthDataDic.TryGetValue(wealthType, out var record)) return;
            record.SetQuantity_Func(quantity);
            if (isNotify) quantityChangedObs.Notify_Func(wealthType, record.GetQuantity);
            if (isSave) RequestSave();
        }

        public void Notify_WealthQuantityChanged_Func(WealthType wealthType) =>
            quantityChangedObs.Notify_Func(wealthType, GetOrMakeRecord(wealthType).GetQuantity);

        public void Subscribe_WealthQuantityChanged_Func(Action<WealthType, QuantityType> action) =>
            quantityChangedObs.Subscribe_Func(action);

        /// <summary>Subscribes, then tells the action the currency's amount at once (zero without a record; none is made).</summary>
        public void Subscribe_WealthQuantityChanged_Func(Action<WealthType, QuantityType> action, WealthType wealthType)
        {
            quantityChangedObs.Subscribe_Func(action);
            action(wealthType, iWealthDataDic.TryGetValue(wealthType, out var record) ? record.GetQuantity : default);
        }

        public void Unsubscribe_WealthQuantityChanged_Func(Action<WealthType, QuantityType> action) =>
            quantityChangedObs.Unsubscribe_Func(action);

        /// <summary>Makes a new record of the currency holding <paramref name="quantity"/>, stores it in the user data and returns it.</summary>
        public abstract IWealthData GenerateUserWealthData_Func(WealthType wealthType, QuantityType quantity);

        private IWealthData GetOrMakeRecord(WealthType wealthType)
        {
            if (iWealthDataDic.TryGetValue(wealthType, out var record)) return record;
            record = GenerateUserWealthData_Func(wealthType, default);
            iWealthDataDic.Add(wealthType, record);
            return record;
        }

        private static void RequestSave() => SaveSystem_Manager.Instance?.Save_Func(false);
    }
}
