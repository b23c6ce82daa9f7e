/*
 * Stores one currency's kind and amount in serializable fields and lets the wallet read and change
 * them through its record interface.
 */
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's saved currency record.</summary>
[Serializable]
public class 유저재화데이터 : UserSystem_Manager.Wealth_C<재화타입, 재화밸류>.IWealthData
{
    public 재화타입 wealthType;
    public 재화밸류 quantity;

    public 재화타입 GetWealthType => wealthType;

    public 재화밸류 GetQuantity => quantity;

    public void AddQuantity_Func(재화밸류 q) => quantity += q;

    public void SetQuantity_Func(재화밸류 q) => quantity = q;

    /// <summary>
    /// Returns false and changes nothing when the amount is short; with isJustCheck true it leaves
    /// the amount alone on success too. The outcome rests on the operators of 재화밸류.
    /// </summary>
    public bool TryGetSubtract_Func(재화밸류 q, bool isJustCheck)
    {
        if (quantity < q) return false;
        if (!isJustCheck) quantity -= q;
        return true;
    }
}
