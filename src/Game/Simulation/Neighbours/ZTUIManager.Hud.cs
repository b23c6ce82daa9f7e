using System.Numerics;
using Engine;
using Velmora;
using Velmora.Infinite;

/// <summary>The HUD counters and the stage gauge that reward flights land on.</summary>
public partial class ZTUIManager
{
    /// <summary>
    /// Where the stage-gauge icon stands without a HUD to ask: top centre, just under the coin counter,
    /// as a fraction of the screen (lower-left origin).
    /// </summary>
    public static readonly Vector2 DefaultStageGaugeIconPoint = new(0.5f, 0.88f);

    /// <summary>The HUD's stage-gauge icon, or none while no HUD is composed.</summary>
    public static Transform? GetStageGaugeIconTrf => Instance?.OnGetStageGaugeIconTrf();

    /// <summary>The stage-gauge icon's screen point (lower-left origin, y up); without a HUD, <see cref="DefaultStageGaugeIconPoint"/> of the screen.</summary>
    public static Vector2 GetStageGaugeIconPos_Func(Scene scene)
    {
        if (GetStageGaugeIconTrf is { } icon && icon.GameObject.IsAlive) return ScreenPos_C.GetWorldPos_Func(icon);
        return scene.ScreenSize * DefaultStageGaugeIconPoint;
    }

    public static void OnStageGaugeIconPunch_Func(int value) => Instance?.OnStageGaugeIconPunch(value);

    /// <summary>
    /// A coin reward has landed: the HUD counter earns it into the wallet and punches. Without a HUD the
    /// coins are still earned: a reward that reached the screen must not be lost.
    /// </summary>
    public static void EarnCoin(Infinite amount)
    {
        if (Instance is { } ui) ui.OnEarnCoin(amount);
        else EarnIntoWallet(WealthType.Coin, amount);
    }

    /// <summary>A gem reward has landed; as <see cref="EarnCoin"/>.</summary>
    public static void EarnGem(Infinite amount)
    {
        if (Instance is { } ui) ui.OnEarnGem(amount);
        else EarnIntoWallet(WealthType.Gem, amount);
    }

    protected static void EarnIntoWallet(WealthType type, Infinite amount)
    {
        if (!UserSystem_Manager.HasInstance) return;
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, type, amount, false, true, true);
    }

    protected virtual Transform? OnGetStageGaugeIconTrf() => null;
    protected virtual void OnStageGaugeIconPunch(int value) { }

    protected virtual void OnEarnCoin(Infinite amount)
    {
        EarnIntoWallet(WealthType.Coin, amount);
        ZTSoundManager.Instance?.StartCoinSfx();
    }

    protected virtual void OnEarnGem(Infinite amount)
    {
        EarnIntoWallet(WealthType.Gem, amount);
        ZTSoundManager.Instance?.StartCoinSfx();
    }
}
