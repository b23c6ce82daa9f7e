/*
 * Plays rewarded videos in a real window and checks both the game's state and the saved picture.
 * Each test advances an AdsGame through game.Host first, then hands the same scene to
 * RaylibWindowHost.Run, which stops at MaxFrames and writes the screenshot. A press that must fall
 * inside a window run comes from PressFreeHireAt, whose Frame is set from the scene's frame count
 * before that run starts.
 */
using Engine;
using Engine.RaylibHost;
using Game.Tests.Ads;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Window;

/// <summary>
/// The rewarded-video overlay in the window, over a shop with its first stations built: the free hire's
/// video is started, and the screenshot is taken mid-countdown. The screenshot goes to $ARTIFACTS_DIR (a
/// temporary folder when unset).
/// </summary>
public class RewardedOverlayWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Evaluated anew at each read: with ARTIFACTS_DIR unset or empty, two reads give two different
    /// temporary folders, so a test keeps the finished path in a local.
    /// </summary>
    private static string ShotFolder =>
        Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } dir ? dir : Directory.CreateTempSubdirectory("overlay-shots-").FullName;

    [WindowFact]
    public void The_overlay_covers_the_shop_with_its_card_and_countdown_and_the_time_stands_still()
    {
        using var game = new AdsGame(countdown: 5f);
        var stage = UserSystem_Manager.stage.GetCurrentStageData_Func();
        // Set before LoadStage, so that the load already finds six stations opened.
        stage.openedMahcineCount = 6;
        ZTStageManager.Instance!.LoadStage();
        game.Host.RunFrames(120);
        var press = game.Scene.CreateObject("PressAt").AddComponent<PressFreeHireAt>();
        // The press lands 30 frames into a 150-frame run, leaving about 120 frames: at 60 a
        // second, 2 of the 5 seconds pass and the text reads 3.
        press.Frame = game.Scene.Time.FrameCount + 30;

        var shot = Path.Combine(ShotFolder, "rewarded-overlay.png");
        // A picture left by an earlier run would otherwise satisfy the checks below even if this
        // run wrote none.
        if (File.Exists(shot)) File.Delete(shot);
        RaylibWindowHost.Run(game.Scene, new WindowOptions { MaxFrames = 150, ScreenshotPath = shot, EnableAudio = false, Title = "Rewarded video" });
        output.WriteLine("screenshot: " + shot);

        Assert.True(game.Overlay.IsShown);
        // The countdown has moved on although the time scale is 0, so it does not depend on scaled
        // game time.
        Assert.Equal(0f, game.Scene.TimeScale);
        Assert.Equal("Reward in 3 s", game.Overlay.CountdownText);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.CountColours() > 20);
    }

    [WindowFact]
    public void A_coin_double_buff_shows_its_badge_and_its_aura_round_the_player()
    {
        using var game = new AdsGame();
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SpecialCoinDouble);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
        Assert.True(game.Player._isActivateCoinBuff);

        var shot = Path.Combine(ShotFolder, "coin-double-buff.png");
        if (File.Exists(shot)) File.Delete(shot);
        RaylibWindowHost.Run(game.Scene, new WindowOptions { MaxFrames = 90, ScreenshotPath = shot, EnableAudio = false, Title = "Coin double" });
        output.WriteLine("screenshot: " + shot);

        var badge = game.Buffs.adBuffElemDic[AdBuffType.SpecialCoinDouble].uiElemClass!;
        Assert.True(badge.GameObject.ActiveInHierarchy);
        // Accepts 02:00 to 03:59, which leaves room for the time that passes during the run.
        Assert.Matches(@"^0[23]:[0-5]\d$", badge.remainTimeTmp!.Text);
        Assert.True(game.Player._coinParticle!.ParticleCount > 0);
        Assert.True(PngImage.Load(shot).CountColours() > 20);
    }

    [WindowFact]
    public void A_free_hire_video_is_watched_in_the_window_and_the_employee_appears()
    {
        using var game = new AdsGame(countdown: 5f);
        UserSystem_Manager.stage.GetCurrentStageData_Func().openedMahcineCount = 9;
        ZTStageManager.Instance!.LoadStage();
        game.Host.RunFrames(240);
        var panels = new List<UI_EmployeeUpgrade>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(panels, true);
        // Single throws unless exactly one panel was collected, so a missing or second panel stops
        // the test here.
        var panel = panels.Single();
        Assert.True(game.Scene.Roots.Any(r => r.GetComponentInChildren<EmployeeUpgradeMachineController>(true) is { IsBuilt: true }), "the hiring desk is not built");
        panel.ShowHideUpgradePopUp(true);
        var press = game.Scene.CreateObject("PressAt").AddComponent<PressFreeHireAt>();
        press.Panel = panel;
        press.Frame = game.Scene.Time.FrameCount + 20;

        var during = Path.Combine(ShotFolder, "free-hire-video.png");
        // The press comes at frame 20 of 120, so roughly 100 frames (under 2 s at 60 a second) of
        // the 5 s video have played and nobody is hired yet.
        RaylibWindowHost.Run(game.Scene, new WindowOptions { MaxFrames = 120, ScreenshotPath = during, EnableAudio = false, Title = "Free hire" });
        output.WriteLine("screenshot: " + during);
        Assert.True(game.Overlay.IsShown);
        Assert.Equal(0, game.EmployeesInShop);

        var after = Path.Combine(ShotFolder, "free-hire-employee.png");
        // Continues the same scene with the video still running; 330 more frames, about 5.5 s,
        // outlast what remains of the countdown.
        RaylibWindowHost.Run(game.Scene, new WindowOptions { MaxFrames = 330, ScreenshotPath = after, EnableAudio = false, Title = "Free hire" });
        output.WriteLine("screenshot: " + after);
        Assert.False(game.Overlay.IsShown);
        Assert.Equal(1, game.Hires);
        Assert.Equal(1, game.EmployeesInShop);
        Assert.True(panel._elemScript!._deactivateObj!.ActiveSelf);
    }

    private sealed class PressFreeHireAt : Component
    {
        public long Frame;
        public UI_EmployeeUpgrade? Panel;

        /// <summary>
        /// The exact match makes the press happen once; a Frame already passed would never fire.
        /// With a Panel its own button is invoked, without one the ad system is called directly.
        /// </summary>
        protected override void Update()
        {
            if (Time.FrameCount != Frame) return;
            if (Panel is not null) Panel._freeHireButton!.OnClick.Invoke();
            else ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        }
    }
}
