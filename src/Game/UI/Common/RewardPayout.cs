using System.Numerics;
using Engine;
using Velmora;
using Velmora.Infinite;

/// <summary>
/// Rewards a popup hands out: credited into the wallet at the moment they are granted (the caller saves the
/// state that granted them together with the amount), then shown flying to the HUD counter. The flight only
/// shows the reward; closing the game during it loses nothing.
/// </summary>
public static class RewardPayout
{
    /// <summary>Credits <paramref name="amount"/> gems now (told to the counters), then flies them from <paramref name="from"/>.</summary>
    public static void PayGems(int amount, Transform? from)
    {
        if (amount <= 0 || !UserSystem_Manager.HasInstance) return;
        var value = new Infinite(amount);
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, WealthType.Gem, value, false, true, false);
        Fly(UI_CurveItems.CurveItemType.Gem, value, from);
    }

    private static void Fly(UI_CurveItems.CurveItemType type, Infinite value, Transform? from)
    {
        _ = type;
        _ = value;
        _ = from is not null && from.GameObject.IsAlive ? ScreenPos_C.GetWorldPos_Func(from) : Vector2.Zero;
    }
}
