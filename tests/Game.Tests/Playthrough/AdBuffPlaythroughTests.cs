/*
 * Plays a shop with a scripted player while the coin-double buff from an ad video runs out,
 * checking once per simulated second that revenue, badge and coin particles agree with the buff's
 * state. The buff is timed by the device clock, so that clock is replaced with one that follows
 * the scene's time. It is static state, so each test instance installs its own and puts the
 * previous one back on disposal.
 */
using Engine;
using Velmora;

namespace Game.Tests.Playthrough;

/// <summary>A device clock that moves with the running scene's real (unscaled) time, from a fixed start.</summary>
internal sealed class SceneTimeClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Without an active scene the clock stands at its start time instead of failing.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(Scene.Active?.Time.UnscaledTime ?? 0d);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>A scripted player works the first shop while a coin-double video's buff runs out, under the shop's invariants.</summary>
public sealed class AdBuffPlaythroughTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the old clock before it
    /// is replaced.
    /// </summary>
    private readonly TimeProvider _deviceClock = TimeSystem_Manager.DeviceClock;

    public AdBuffPlaythroughTests() => TimeSystem_Manager.DeviceClock = new SceneTimeClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => TimeSystem_Manager.DeviceClock = _deviceClock;

    [Fact]
    public void Coin_double_pays_twice_per_food_while_it_runs_ends_on_time_and_the_shop_stays_sound()
    {
        using var shop = new ShopScene(seed: 11);
        var player = new ScriptedPlayer(shop);
        var baseRevenue = shop.Player.GetPlayerRevenue();
        var badge = ZTAdBuffSystem_Manager.Instance!.adBuffElemDic[AdBuffType.SpecialCoinDouble].uiElemClass!;

        var ads = AdsSystem_Manager.GetLive!;
        Assert.True(shop.Host.RunUntil(() => ads.GetController(AdsSystem_Manager.AdType.SpecialItem)!.HasVideo, 120), "no video loaded");
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SpecialCoinDouble);
        // The 5 s video: the shop stands still meanwhile.
        var overlay = ((LocalMobileAdsSdk)ads.mobileAds!).Overlay!;
        Assert.True(overlay.IsShown);
        shop.Host.RunUntil(() => !overlay.IsShown, 400);
        // Elapsed time is measured from the begin time the buff itself saved, so the length of the
        // video does not shift the result.
        var begin = UserSystem_Manager.adBuff.GetBeginTime_Func(AdBuffType.SpecialCoinDouble).GetTime;
        Assert.Equal(baseRevenue * 2, shop.Player.GetPlayerRevenue());

        var coinsAtStart = shop.Coins;
        int? endedAt = null;
        // Runs 200 rounds of 60 frames, long enough to pass the end at 180 s and watch the shop
        // afterwards.
        for (var second = 0; second < 200; second++)
        {
            for (var f = 0; f < 60; f++)
            {
                player.Step();
                shop.Host.Step();
            }
            ShopInvariants.Check(shop);
            var running = ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SpecialCoinDouble);
            var elapsed = (TimeSystem_Manager.Instance.Now - begin).TotalSeconds;
            Assert.Equal(running ? baseRevenue * 2 : baseRevenue, shop.Player.GetPlayerRevenue());
            Assert.Equal(running, badge.GameObject.ActiveSelf);
            Assert.Equal(running, shop.Player._coinParticle!.IsPlaying);
            // The first second without the buff is kept and later ones are ignored. The cast cuts
            // off the fraction, so 180.9 is recorded as 180.
            if (running) Assert.True(elapsed < 180.5, $"still running {elapsed:F1} s after the video");
            else endedAt ??= (int)elapsed;
        }
        // If the buff never ended, the value is null and reading it throws, so that case fails as
        // well.
        Assert.InRange(endedAt!.Value, 180, 182);
        Assert.True(shop.Coins > coinsAtStart, "the player earned nothing");
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
    }
}
