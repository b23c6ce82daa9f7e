using Engine;
using Velmora.Infinite;

/// <summary>The coin count at the top of the screen: the wallet's coins in the money number's text form, read when they change.</summary>
internal sealed class WalletLabel : Component
{
    public Engine.UI.Label? Text;

    private Infinite _shown = new(-1);
    private bool _any;

    protected override void LateUpdate()
    {
        if (Text is null || !UserSystem_Manager.HasInstance) return;
        var coins = UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Coin);
        if (_any && coins == _shown) return;
        _any = true;
        _shown = coins;
        Text.Text = coins.ToString();
    }
}
