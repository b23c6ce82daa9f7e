using Engine;
using Engine.UI;
using Velmora.Infinite;

/// <summary>
/// The coin counter: the wallet's coins in the money number's text form, written when the wallet tells of a
/// change. Earning through it credits the wallet (saved) and punches the icon with the coin sound.
/// </summary>
public class UI_Coin_Script : Component
{
    public Image? iconImg;
    public Label? quantityTmp;

    [NotCloned] private bool _subscribed;

    public Transform? GetIconTrf => iconImg?.Transform;

    public void Init_Func(int layer)
    {
        if (layer != 0 || _subscribed || !UserSystem_Manager.HasInstance) return;
        UserSystem_Manager.wealth.Subscribe_WealthQuantityChanged_Func(CallDel_WealthChanged_Func);
        _subscribed = true;
    }

    public void Activate_Func() => UpdateCoinText();

    public void Deactivate_Func(bool isInit) { }

    public void UpdateCoinText()
    {
        if (quantityTmp is null || !UserSystem_Manager.HasInstance) return;
        quantityTmp.Text = UserSystem_Manager.wealth.PeekQuantity_Func(WealthType.Coin).ToString();
    }

    public void EarnCoin(Infinite amount)
    {
        ZTUIManager.CreditWealth(WealthType.Coin, amount);
        OnCoinPunch_Func();
    }

    public void OnCoinPunch_Func()
    {
        ZTSoundManager.Instance?.StartCoinSfx();
        if (GetIconTrf is { } icon) Tween_ZT.ZTOnPunch_Func(icon, -1f, -1f, 1f, false, null);
    }

    public void CallDel_WealthChanged_Func(WealthType type, Infinite quantity)
    {
        if (type != WealthType.Coin || quantityTmp is null) return;
        quantityTmp.Text = quantity.ToString();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && UserSystem_Manager.HasInstance) UserSystem_Manager.wealth.Unsubscribe_WealthQuantityChanged_Func(CallDel_WealthChanged_Func);
        _subscribed = false;
    }
}
