using Engine;
using Engine.UI;
using Velmora.Infinite;

/// <summary>
/// The gem counter: the wallet's gems in the money number's text form, written when the wallet tells of a
/// change. Earning through it credits the wallet (saved) and punches the icon (with the coin sound, as for coins).
/// </summary>
public class UI_Gem_Script : Component
{
    public Image? _gemImg;
    public Label? _quantityTmp;

    [NotCloned] private bool _subscribed;

    public Transform? GetIconTrf => _gemImg?.Transform;

    public void Init_Func(int layer)
    {
        if (layer != 0 || _subscribed || !UserSystem_Manager.HasInstance) return;
        UserSystem_Manager.wealth.Subscribe_WealthQuantityChanged_Func(CallDel_WealthChanged_Func);
        _subscribed = true;
    }

    public void Activate_Func() => UpdateGemText();

    public void Deactivate_Func(bool isInit) { }

    public void UpdateGemText()
    {
        if (_quantityTmp is null || !UserSystem_Manager.HasInstance) return;
        _quantityTmp.Text = UserSystem_Manager.wealth.PeekQuantity_Func(WealthType.Gem).ToString();
    }

    public void EarnGem(Infinite amount)
    {
        ZTUIManager.CreditWealth(WealthType.Gem, amount);
        OnGemPunch_Func();
    }

    public void OnGemPunch_Func()
    {
        ZTSoundManager.Instance?.StartCoinSfx();
        if (GetIconTrf is { } icon) Tween_ZT.ZTOnPunch_Func(icon, -1f, -1f, 1f, false, null);
    }

    public void CallDel_WealthChanged_Func(WealthType type, Infinite quantity)
    {
        if (type != WealthType.Gem || _quantityTmp is null) return;
        _quantityTmp.Text = quantity.ToString();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && UserSystem_Manager.HasInstance) UserSystem_Manager.wealth.Unsubscribe_WealthQuantityChanged_Func(CallDel_WealthChanged_Func);
        _subscribed = false;
    }
}
