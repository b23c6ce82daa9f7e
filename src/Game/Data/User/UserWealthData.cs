using Velmora.Infinite;

/// <summary>The amount held of one currency; the wallet registers it under <see cref="wealthType"/>.</summary>
[Serializable]
public class UserWealthData : Velmora.FrameWork.UserSystem_Manager.Wealth_C<WealthType, Infinite>.IWealthData
{
    public WealthType wealthType;
    public Infinite quantity;

    public UserWealthData() { }

    public UserWealthData(WealthType wealthType, Infinite quantity)
    {
        this.wealthType = wealthType;
        this.quantity = quantity;
    }

    WealthType Velmora.FrameWork.UserSystem_Manager.Wealth_C<WealthType, Infinite>.IWealthData.GetWealthType => wealthType;

    Infinite Velmora.FrameWork.UserSystem_Manager.Wealth_C<WealthType, Infinite>.IWealthData.GetQuantity => quantity;

    public void AddQuantity_Func(Infinite q) => quantity += q;

    public void SetQuantity_Func(Infinite q) => quantity = q;

    /// <summary>True when <paramref name="q"/> is at most the amount held; subtracts it unless <paramref name="isJustCheck"/>.</summary>
    public bool TryGetSubtract_Func(Infinite q, bool isJustCheck)
    {
        if (quantity < q) return false;
        if (!isJustCheck) quantity -= q;
        return true;
    }
}
