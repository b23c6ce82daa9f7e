/*
 * Grants rewards in a simulated shop, steps it frame by frame, and compares the icons in the air
 * with the wallet, the stage gauge and the icon pool. Flying and Idle give the two views of an
 * icon: on its way, or back in the pool. Amounts are checked straight after the grant and again
 * after landing, which shows that the flight itself pays nothing. The managers are reached through
 * static instances, so each test builds its ShopScene before touching them, and the test that
 * takes the HUD away puts it back.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using Game.Tests.Simulation;
using Velmora;
using Velmora.Infinite;

namespace Game.Tests.Presentation;

/// <summary>
/// Rewards flying to the HUD: how an amount is split, that a reward is credited and saved when granted (the
/// icons only animate), and the star of a new station.
/// </summary>
public sealed class RewardFlightTests
{
    /// <summary>
    /// Leaves out the include-inactive flag that other searches pass as true, so an icon that has
    /// landed and been switched off drops out. An empty list therefore means that nothing is in the
    /// air.
    /// </summary>
    private static List<UI_CurveItems> Flying(ShopScene shop)
    {
        var all = new List<UI_CurveItems>();
        foreach (var root in shop.Scene.Roots) root.GetComponentsInChildren(all);
        return all;
    }

    /// <summary>
    /// Counts the icons waiting in the pool. When this equals the number loaded, every icon has
    /// been handed back.
    /// </summary>
    private static int Idle(ShopScene shop) => PoolingSystem_Manager.Instance!.GetIdleNum_Func<UI_CurveItems>(PoolingKey.UI_CurveItems);

    /// <summary>
    /// The amounts sit on both sides of the split: 9 still leaves as one icon, while 10 is the
    /// first to leave as ten.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 10)]
    [InlineData(1000, 10)]
    public void An_amount_flies_as_ten_shares_a_twentieth_of_a_second_apart_unless_it_is_below_ten(int amount, int flights)
    {
        using var shop = new ShopScene(5);
        ZoneStepTests.SetWallet(40);
        var size = shop.Scene.ScreenSize;
        var start = new Vector2(size.X * 0.5f, size.Y * 0.3f);
        var arrive = new Vector2(size.X * 0.5f, size.Y * 0.9f);
        var departures = new List<(double Time, Infinite Value)>();
        // An icon stays in the scene for many frames; the set lets only its first sighting count
        // as a departure.
        var seen = new HashSet<UI_CurveItems>();
        void Note()
        {
            foreach (var item in Flying(shop))
                if (seen.Add(item)) departures.Add((shop.Scene.Time.Time, item.value));
        }

        CurveSystem_Manager.Instance!.OnCurveItems_Func(UI_CurveItems.CurveItemType.Coin, start, new Infinite(amount), arrive);
        // Noting once before any step gives an icon that left inside the call the time of the
        // call, not of the following step.
        Note();
        Assert.True(shop.Host.RunUntil(() =>
        {
            // Both conditions are needed: the scene alone could be empty between two departures,
            // and the count alone would stop with icons still in the air. The limit of 60 * 5
            // steps is five simulated seconds.
            Note();
            return departures.Count == flights && Flying(shop).Count == 0;
        }, 60 * 5), $"{departures.Count} of {flights} left, {Flying(shop).Count} still flying");

        // Departures are seen only at whole steps of 1/60 s. The range accepts three steps (0.05
        // s) or four (0.0667 s) and rejects two (0.033 s) and five (0.083 s). With a single flight
        // the loop has nothing to compare.
        for (var i = 1; i < departures.Count; i++) Assert.InRange(departures[i].Time - departures[i - 1].Time, 0.049, 0.0675);
        // However the amount is split, the shares must add up to it exactly, so no remainder is
        // lost.
        Assert.Equal(new Infinite(amount), departures.Aggregate(new Infinite(0), (a, b) => a + b.Value));
        // The flight only shows a reward: landing pays nothing.
        Assert.Equal(new Infinite(40), shop.Coins);
        // Every loaded icon is idle again, so none stayed outside the pool.
        Assert.Equal(PoolingSystem_Manager.Instance!.GetTotalLoadedPoolerNum_Func<UI_CurveItems>(PoolingKey.UI_CurveItems), Idle(shop));
    }

    [Theory]
    [InlineData(UI_CurveItems.CurveItemType.Coin)]
    [InlineData(UI_CurveItems.CurveItemType.Gem)]
    public void A_granted_reward_is_in_the_wallet_before_its_icons_leave_and_landing_adds_nothing(UI_CurveItems.CurveItemType type)
    {
        using var shop = new ShopScene(5);
        var wealth = type == UI_CurveItems.CurveItemType.Coin ? WealthType.Coin : WealthType.Gem;
        // Read before the grant so that the checks measure the change and do not depend on what a
        // fresh save holds.
        var before = UserSystem_Manager.wealth.GetQuantity_Func(wealth);
        ZTUIManager.GrantReward(type, new Infinite(250), shop.Scene.ScreenSize * 0.5f, shop.Scene);
        // No step runs between the grant and this check, so the credit has to happen inside the
        // call.
        Assert.Equal(before + new Infinite(250), UserSystem_Manager.wealth.GetQuantity_Func(wealth));
        Assert.NotEmpty(Flying(shop));
        Assert.True(shop.Host.RunUntil(() => Flying(shop).Count == 0, 60 * 5));
        Assert.Equal(before + new Infinite(250), UserSystem_Manager.wealth.GetQuantity_Func(wealth));
    }

    // A quit or a crash while the icons fly must not lose the reward: it was saved when granted.
    [Fact]
    public void A_reward_survives_the_game_ending_while_its_icons_fly()
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-reward-").FullName;
        try
        {
            // Declared outside the inner block because the values are compared after the first
            // shop is disposed.
            Infinite expected;
            int gauge;
            // The block disposes the first shop while its icons are still flying; the second shop
            // then opens the same save directory.
            using (var shop = new ShopScene(5, dir))
            {
                expected = shop.Coins + new Infinite(300);
                gauge = UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func() + 1;
                ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Coin, new Infinite(300), shop.Scene.ScreenSize * 0.5f, shop.Scene);
                ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Star, new Infinite(1), shop.Scene.ScreenSize * 0.5f, shop.Scene);
                // Five frames are about 0.08 s, long enough for the flight to be under way and too
                // short for it to end, as the next check confirms.
                shop.Host.RunFrames(5);
                Assert.NotEmpty(Flying(shop));
            }
            // This shop's scope ends with the try block, so it is disposed before the finally
            // block deletes its directory.
            using var again = new ShopScene(5, dir);
            Assert.Equal(expected, again.Coins);
            Assert.Equal(gauge, UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_landed_star_punches_the_gauge_and_its_icon_goes_back_to_the_pool_empty()
    {
        using var shop = new ShopScene(5);
        var filled = UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func();
        // Three is below ten, so one icon carries the whole amount, and the gauge rises by 3
        // before any step.
        ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Star, new Infinite(3), new Vector2(100f, 100f), shop.Scene);
        Assert.Equal(filled + 3, UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func());
        var star = Assert.Single(Flying(shop));
        Assert.Equal(UI_CurveItems.CurveItemType.Star, star._curveItemType);
        // Only the star picture shows.
        Assert.Equal([false, false, true], star.itemModels.Select(m => m!.ActiveSelf));
        Assert.True(shop.Host.RunUntil(() => !star.GameObject.ActiveSelf, 60 * 3));

        // The value is cleared on return, so the 3 does not stay on an icon that will be used
        // again.
        Assert.Equal(new Infinite(0), star.value);
        Assert.Equal(1, Idle(shop));
        // Another half second gives anything triggered by the landing time to act; the gauge must
        // still stand at 3 more, not 6.
        shop.Host.RunFrames(30);
        Assert.Equal(filled + 3, UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func());
    }

    // Without the screens a granted reward is still credited.
    [Fact]
    public void Without_a_HUD_a_granted_reward_still_goes_to_the_wallet()
    {
        using var shop = new ShopScene(5);
        var ui = ZTUIManager.Instance;
        // Clearing the static instance plays the part of a missing HUD. The finally block restores
        // it before the shop is disposed, since the shop's scope is the whole method.
        ZTUIManager.Instance = null;
        try
        {
            ZoneStepTests.SetWallet(40);
            ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Coin, new Infinite(25), shop.Scene.ScreenSize * 0.5f, shop.Scene);
            // 40 + 25 = 65, and the 5 earned next makes 70: both ways of paying work without the
            // HUD.
            Assert.Equal(new Infinite(65), shop.Coins);
            ZTUIManager.EarnCoin(new Infinite(5));
            Assert.Equal(new Infinite(70), shop.Coins);
        }
        finally
        {
            ZTUIManager.Instance = ui;
        }
    }

    [Fact]
    public void A_new_station_adds_its_star_to_the_saved_gauge_at_once_and_sends_it_up_to_the_stage_gauge()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(3);
        var filled = UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func();
        var counter = shop.Machines.GetMainCounter()!;
        var zone = counter.GetComponentInChildren<CreateMachineAreaController>(true)!;
        // Far more than needed, so that the price cannot keep the zone from building.
        ZoneStepTests.SetWallet(100_000);
        shop.PutPlayer(zone.Transform);

        Assert.True(shop.Host.RunUntil(() => Flying(shop).Count > 0, 60 * 10), "no star left the zone");
        // The star has only just appeared, yet the gauge already holds it.
        Assert.Equal(filled + 1, UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func());
        var star = Assert.Single(Flying(shop));
        Assert.Equal(UI_CurveItems.CurveItemType.Star, star._curveItemType);
        var from = CameraSystem_Manager.Instance!.GetScreenPos_Func(zone.Transform.Position2D, true);
        // Both points are screen positions; the 40 px leave room for the star's first movement.
        Assert.True(Vector2.Distance(from, ScreenPos_C.GetWorldPos_Func(star.Transform)) < 40f, "the star did not start on the zone");
        // The player's input is held while the new station is being shown.
        Assert.False(TopDownInputManager.Instance!.InputDetectionActive);

        // The recorded frame holds draw commands, not objects, so the star is recognised there by
        // its texture.
        var starTexture = star.itemModels[star._starModelIndex]!.GetComponent<Engine.UI.Image>()!.Sprite!.TextureId;
        var drawnFrames = 0;
        var highest = float.MinValue;
        Assert.True(shop.Host.RunUntil(() =>
        {
            // The "or" joins the two kinds into one pattern, so the texture test applies to
            // sprites and images alike.
            if (shop.Host.Renderer.LastFrame.ToArray().Any(c => c.Kind is DrawKind.Sprite or DrawKind.Image && c.TextureId == starTexture)) drawnFrames++;
            // Y grows upwards here, so the maximum is the peak of the flight. It is read only
            // while the star is active, which keeps its position after landing out of the result.
            if (star.GameObject.ActiveSelf) highest = MathF.Max(highest, ScreenPos_C.GetWorldPos_Func(star.Transform).Y);
            return !star.GameObject.ActiveSelf;
        }, 60 * 3), "the star never landed");

        Assert.True(drawnFrames > 10, $"the star was drawn in {drawnFrames} frames");
        var gauge = ZTUIManager.GetStageGaugeIconPos_Func(shop.Scene);
        Assert.True(highest > gauge.Y - 60f, $"the star rose to {highest}, the gauge is at {gauge.Y}");
        // Two more seconds show that the landing does not add the star a second time.
        shop.Host.RunFrames(120);
        Assert.Equal(filled + 1, UserSystem_Manager.stage.GetStageFilledGaugeAmount_Func());
        Assert.True(counter.IsBuilt);
    }

    [Fact]
    public void A_camera_visit_holds_the_stick_for_a_second_and_a_half_then_returns_to_the_player()
    {
        using var shop = new ShopScene(4);
        var camera = shop.Scene.FindObjectOfType<Camera>()!;
        var player = ZTLevelManager.Instance!.GetPlayerCharacter()!;
        var target = shop.Scene.CreateObject("Station camera target").AddComponent<TopDownCharacter>();
        target.Transform.Position = player.Transform.Position + new Vector3(4f, 3f, 0f);
        var returned = 0;

        // The callback counts its calls, so a visit that reports its return twice fails as well.
        CameraSystem_Manager.Instance!.GoAndComebackSequence(target, () => returned++);
        var from = shop.Player.Transform.Position;
        var press = new Vector2(300f, 700f);
        // The press is stepped before the pointer moves, so the move is a drag of 150 px to the
        // right, held until the end of the test.
        shop.Host.Input.PressPointer(press);
        shop.Host.Step();
        shop.Host.Input.MovePointer(press + new Vector2(150f, 0f));
        // With the step above this makes 84 frames, or 1.4 s: just before the visit ends.
        shop.Host.RunFrames((int)(1.4 * 60) - 1);
        Assert.Same(target.Transform, camera.FollowTarget);
        Assert.False(TopDownInputManager.Instance!.InputDetectionActive);
        Assert.True(Vector3.Distance(from, shop.Player.Transform.Position) < 0.01f, "the player walked during the visit");
        Assert.Equal(0, returned);

        // Now at 96 frames, or 1.6 s, so the return must fall between 1.4 s and 1.6 s.
        shop.Host.RunFrames(12);
        Assert.Equal(1, returned);
        Assert.True(TopDownInputManager.Instance.InputDetectionActive);
        Assert.Same(player.Transform, camera.FollowTarget);
        Assert.Same(player, TopDownLevelManager.Current!.Players[0]);
        // The pointer was never lifted, so the same drag must move the player again without a new
        // press.
        shop.Host.RunFrames(20);
        Assert.True(shop.Player.Transform.Position.X > from.X + 0.2f, "the stick does not move the player again");
        shop.Host.Input.ReleasePointer();
    }
}
