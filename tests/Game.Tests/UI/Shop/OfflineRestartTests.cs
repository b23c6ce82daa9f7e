using System.Globalization;
using Engine;
using Engine.UI;
using Game.Tests.Playthrough;
using Velmora;
using Velmora.Infinite;

namespace Game.Tests.UI.Shop;

/// <summary>
/// A device clock that runs with the scene's unscaled time from a fixed start and can be moved on between runs,
/// as the wall clock moves while the game is closed.
/// </summary>
internal sealed class RunsClock(DateTimeOffset start) : TimeProvider
{
    private TimeSpan _offset;

    public override DateTimeOffset GetUtcNow() => start + _offset + TimeSpan.FromSeconds(Scene.Active?.Time.UnscaledTime ?? 0d);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>The game on <paramref name="scene"/> closes and <paramref name="away"/> passes before the next run starts.</summary>
    public void Close(Scene scene, TimeSpan away) => _offset += TimeSpan.FromSeconds(scene.Time.UnscaledTime) + away;

    /// <summary>Moves the clock on within the running scene.</summary>
    public void Advance(TimeSpan by) => _offset += by;
}

/// <summary>
/// Offline income and the stage info's cool-downs across restarts on one data folder: the game is played,
/// quit through the quit prompt, the clock moves on, and the next start finds what the time away earned.
/// </summary>
public sealed class OfflineRestartTests : IDisposable
{
    private readonly TimeProvider _deviceClock = TimeSystem_Manager.DeviceClock;
    private readonly RunsClock _clock = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly string _dir = Directory.CreateTempSubdirectory("cornerdiner-offline-").FullName;

    public OfflineRestartTests() => TimeSystem_Manager.DeviceClock = _clock;

    public void Dispose()
    {
        TimeSystem_Manager.DeviceClock = _deviceClock;
        Directory.Delete(_dir, true);
    }

    private static UI_StageMapSubPopup Info => Screens.UI._stageMapSubPopup!;

    private static UI_StageOfflineRewardPopup Reward => Screens.UI._stageOfflineRewardPopup!;

    private static StageData Record(int stage) => UserSystem_Manager.stage.GetStageList()[stage];

    private static int Rate(int stage) => DataBase_Manager.Instance.GetStageDefineData_Func(stage).GetMinEarn_Func(0);

    private const int CapMinutes = 120;

    /// <summary>Plays <paramref name="seconds"/> with the scripted player, the shop's invariants checked every second.</summary>
    private static void Play(ShopScene shop, ScriptedPlayer player, int seconds)
    {
        for (var s = 0; s < seconds; s++)
        {
            for (var f = 0; f < 60; f++)
            {
                player.Step();
                shop.Host.Step();
            }
            ShopInvariants.Check(shop);
        }
    }

    /// <summary>The quit prompt's OK (the offline stamp and the save), then the window closes.</summary>
    private static void QuitThroughThePrompt(ShopScene shop)
    {
        ZTUIManager.ShowHideGameQuitPopup(true);
        Screens.UI._gameQuitPopup!.OnClickConfirmBtn();
        Assert.True(shop.Host.RunUntil(() => shop.Scene.Application.IsQuitRequested, 120), "the quit prompt did not end the game");
        shop.Host.Quit();
    }

    private void Restart(ref ShopScene shop, TimeSpan away)
    {
        _clock.Close(shop.Scene, away);
        shop.Dispose();
        shop = BoxScene.Create(seed: 11, dataPath: _dir);
    }

    private static void Collect(ShopScene shop)
    {
        Screens.Tap(shop, Reward._rewardButtons[0]);
        Assert.False(Reward.IsShown);
    }

    /// <summary>Opens the map through its button and presses the node of <paramref name="stage"/>, as a player would.</summary>
    private static void OpenStageInfo(ShopScene shop, int stage)
    {
        // The scripted player's finger leaves the stick first.
        shop.Host.Input.ReleasePointer();
        shop.Host.RunFrames(2);
        var button = Screens.UI._mapButton!;
        Assert.True(button.GameObject.ActiveInHierarchy, "the map button is hidden");
        Screens.Tap(shop, button.GetMapBtnRectTrf()!);
        Assert.True(Screens.UI._stageMap!.IsShown, "the map did not open: " + string.Join(", ", Screens.Shown()) + " spotlight " + (UI_Focus_Manager.Instance?.groupObj?.ActiveSelf));
        var node = Screens.UI._stageMap._selectStages[stage];
        Screens.Tap(shop, (node._OpenedPanel!.ActiveSelf ? node._openedBtn : node._firstOpenBtn)!);
        Assert.True(Info.IsShown, "the stage info did not open");
    }

    [Fact]
    public void Offline_income_is_found_after_a_restart_for_the_current_stage_and_for_another_through_the_map()
    {
        var shop = BoxScene.Create(seed: 11, dataPath: _dir);
        try
        {
            // A returning player one station short of finishing the first shop builds it: the first shop is cleared.
            UserSystem_Manager.inGame.SetTutorialDone_Func();
            UserSystem_Manager.inGame.SetFirstCloseShopPopup();
            UserSystem_Manager.inGame.SetFirstCloseEquipPopup();
            shop.OpenStations(8);
            var player = new ScriptedPlayer(shop);
            StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, 9, 900);
            Assert.True(ZTTutorialManager.IsFirstStageCleared(), $"the first shop was not finished ({shop.Stage.openedMahcineCount} built, doing: {player.Doing})");
            Assert.Equal(1, UserSystem_Manager.inGame.GetOpenReadyStageIndex());
            // The map button's hint comes up; the player taps it and closes the map again.
            Play(shop, player, 5);
            Assert.Contains("spotlight after the tutorial", player.Taps);
            Assert.Empty(Screens.Shown());

            // The second shop is opened through the map and played a while; the game is quit there.
            OpenStageInfo(shop, 1);
            Assert.False(Info.IsOpenedView);
            Screens.Tap(shop, Info._openingConfirmBtnText!.RectTransform);
            Assert.Equal(1, ZTStageManager.Instance!.GetCurrentStageNumIndex());
            player = new ScriptedPlayer(shop);
            Play(shop, player, 60);
            QuitThroughThePrompt(shop);

            // 25 minutes later the game starts on the second shop and offers what those minutes earned there.
            Restart(ref shop, TimeSpan.FromMinutes(25));
            Assert.Equal(1, ZTStageManager.Instance!.GetCurrentStageNumIndex());
            var second = new Infinite(25 * Rate(1));
            var first = new Infinite(25 * Rate(0));
            Assert.True(Reward.IsShown, "no offline reward after the restart");
            Assert.Equal((1, second), (Reward._stageIndex, Reward._totalIncome));
            Assert.Equal("+ " + (string)second, Reward._rewardAmountText!.Text);
            var coins = shop.Coins;
            Collect(shop);
            Assert.Equal(coins + second, shop.Coins);
            Assert.Equal(default, Record(1).totalOfflineIncome);
            ShopInvariants.Check(shop);

            // The first shop earned too: its node and its stage info show it, and entering it pays it.
            OpenStageInfo(shop, 0);
            Assert.Equal((string)first, Screens.UI._stageMap!._selectStages[0]._offlineIncomeText!.Text);
            Assert.True(Info.IsOpenedView);
            Assert.Equal((string)first + "/" + (string)new Infinite(Rate(0) * CapMinutes), Info._autoIncomeGauge!._gageText!.Text);
            Screens.Tap(shop, Info._infoConfirmBtnText!.RectTransform);
            Assert.Equal(0, ZTStageManager.Instance.GetCurrentStageNumIndex());
            Assert.True(Reward.IsShown);
            Assert.Equal((0, first), (Reward._stageIndex, Reward._totalIncome));
            coins = shop.Coins;
            Collect(shop);
            // The game ends while the coins still fly to the counter, without even its quit hook (a crash, a
            // kill): they are owned and saved already, and the shop's income is gone with the payout.

            Restart(ref shop, TimeSpan.Zero);
            Assert.Equal(coins + first, shop.Coins);
            Assert.Equal((default(Infinite), default(Infinite)), (Record(0).totalOfflineIncome, Record(1).totalOfflineIncome));
            Assert.False(Reward.IsShown);
            player = new ScriptedPlayer(shop);
            Play(shop, player, 10);
        }
        finally
        {
            shop.Dispose();
        }
    }

    [Theory]
    [InlineData(45, 45)]
    [InlineData(5 * 60, CapMinutes)] // five hours away store no more than the cap
    public void The_reward_after_a_restart_is_the_minutes_away_at_the_stage_s_rate_up_to_the_cap(int minutesAway, int minutesPaid)
    {
        var shop = BoxScene.Create(seed: 11, dataPath: _dir);
        try
        {
            UserSystem_Manager.inGame.SetTutorialDone_Func();
            UserSystem_Manager.inGame.SetFirstStageCleared();
            shop.Host.Quit();
            Restart(ref shop, TimeSpan.FromMinutes(minutesAway));
            var paid = new Infinite(minutesPaid * Rate(0));
            Assert.True(Reward.IsShown);
            Assert.Equal(paid, Reward._totalIncome);
            var coins = shop.Coins;
            Collect(shop);
            Assert.Equal(coins + paid, shop.Coins);
            // Collected once: the next start has nothing more to offer.
            shop.Host.Quit();
            Restart(ref shop, TimeSpan.Zero);
            Assert.False(Reward.IsShown);
            Assert.Equal(coins + paid, shop.Coins);
        }
        finally
        {
            shop.Dispose();
        }
    }

    /// <summary>The time left on a video button ("mm:ss"), in seconds.</summary>
    private static int SecondsLeft(Label text)
    {
        var parts = text.Text.Split(':');
        Assert.True(parts.Length == 2, $"\"{text.Text}\" is not a time left");
        return int.Parse(parts[0], CultureInfo.InvariantCulture) * 60 + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(AdBuffType.SelectMapUpgradeIncome)]
    [InlineData(AdBuffType.SelectMapDoubleIncome)]
    public void A_video_button_s_cool_down_shows_on_reopening_and_after_a_restart_and_the_offer_returns_when_it_ends(AdBuffType type)
    {
        var shop = BoxScene.Create(seed: 11, dataPath: _dir);
        try
        {
            var upgrade = type == AdBuffType.SelectMapUpgradeIncome;
            Label Text() => upgrade ? Info._infoLVUpgradeBtnText! : Info._infoDoubleADBtnText!;
            var offer = ZTUIManager.Lcz(upgrade ? "Lo_SelectMap_Upgrade" : "Lo_SelectMap_DoubleIncome");
            UserSystem_Manager.inGame.SetTutorialDone_Func();
            UserSystem_Manager.inGame.SetFirstStageCleared();
            ZTUIManager.ShowHideMapButton(true);
            Record(0).prevOfflineIncome = new Infinite(500);
            var ads = AdsSystem_Manager.GetLive!;
            Assert.True(shop.Host.RunUntil(() => ads.GetController(ZTAdBuffSystem_Manager.PlacementOf(type))!.HasVideo, 240), "no video loaded");

            OpenStageInfo(shop, 0);
            Assert.Equal(offer, Text().Text);
            Screens.Tap(shop, upgrade ? Info._upgradeIncomeBtn! : Info._doubleIncomeBtn!);
            var overlay = ((LocalMobileAdsSdk)ads.mobileAds!).Overlay!;
            Assert.True(shop.Host.RunUntil(() => !overlay.IsShown, 600), "the video did not end");
            Screens.AwaitTransition(shop);
            Assert.True(ZTAdBuffSystem_Manager.IsRunning(type));
            if (upgrade) Assert.Equal(1, UserSystem_Manager.stage.GetStageSelectDataIncomeLevelIndex(0));
            else
            {
                // Entered with the doubled income: the map closed and the reward was offered twice over.
                Assert.Equal(new Infinite(1000), Reward._totalIncome);
                Collect(shop);
                Record(0).prevOfflineIncome = new Infinite(500);
                OpenStageInfo(shop, 0);
            }
            Assert.InRange(SecondsLeft(Text()), 590, 600);

            // Closed and reopened, the button still counts down.
            ZTUIManager.ShowHideMapSubPopup(false, 0);
            ZTUIManager.ShowHideMapSubPopup(true, 0);
            Assert.InRange(SecondsLeft(Text()), 580, 600);
            shop.Host.Quit();

            // Four minutes later, after a restart: the time left, not the offer, and a press shows no video.
            Restart(ref shop, TimeSpan.FromMinutes(4));
            ZTUIManager.ShowHideStageOfflineRewardPopup(false, false);
            Record(0).prevOfflineIncome = new Infinite(500);
            OpenStageInfo(shop, 0);
            Assert.InRange(SecondsLeft(Text()), 330, 360);
            var overlayAfter = ((LocalMobileAdsSdk)AdsSystem_Manager.GetLive!.mobileAds!).Overlay;
            Screens.Tap(shop, upgrade ? Info._upgradeIncomeBtn! : Info._doubleIncomeBtn!);
            Assert.False(overlayAfter is { IsShown: true });
            Assert.InRange(SecondsLeft(Text()), 320, 360);

            // The time left ticks down on the open popup, and when the cool-down ends the offer returns.
            shop.Host.RunSeconds(2);
            Assert.InRange(SecondsLeft(Text()), 320, 358);
            _clock.Advance(TimeSpan.FromMinutes(6));
            shop.Host.RunSeconds(1);
            Assert.False(ZTAdBuffSystem_Manager.IsRunning(type));
            Assert.Equal(offer, Text().Text);
            Assert.True((upgrade ? Info._upgradeIncomeBtn! : Info._doubleIncomeBtn!).GetComponent<Velmora.UI.UI_BaseButton_Script>()!.btnClass!.Interactable);
        }
        finally
        {
            shop.Dispose();
        }
    }
}
