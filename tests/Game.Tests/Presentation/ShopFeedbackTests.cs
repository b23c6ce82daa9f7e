/*
 * Brings a simulated shop to the moment where feedback is due, steps it, and reads the result from
 * object state or from the renderer's last frame. Bounces are found by sampling a scale on each
 * frame, because a single look could miss them. Draw order is found by position in the recorded
 * frame, where a later command covers an earlier one: At picks a picture's command and IndexOf
 * gives its place.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Presentation;

/// <summary>
/// What tells a new player that something happened or why nothing does: the counter's level stars, the
/// no-seat sign that keeps bouncing, the bin that bounces for each bag, and the draw order that keeps
/// floor things under the characters and a chair's back over the guest sitting with its back to the camera.
/// </summary>
public sealed class ShopFeedbackTests
{
    /// <summary>
    /// Checks the star count and the star objects separately, so a count that rises without
    /// lighting its objects fails.
    /// </summary>
    [Fact]
    public void Every_counter_level_bought_lights_one_more_star_on_its_front()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(5);
        var counter = shop.Machines.GetMainCounter()!;
        Assert.Equal(0, counter._levelStars!.Shown);
        counter.PerformUpgradeLevelUp();
        counter.PerformUpgradeLevelUp();
        Assert.Equal(2, counter._levelStars.Shown);
        Assert.Equal(2, counter._levelStars.Stars.Count(s => s.ActiveSelf));
        // A save at level 2 shows the two stars again on load.
        shop.OpenStations(5);
        Assert.Equal(2, shop.Machines.GetMainCounter()!._levelStars!.Shown);
    }

    [Fact]
    public void The_no_seat_sign_bounces_when_it_replaces_the_order_and_again_while_it_shows()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(4);
        var bubble = shop.Machines.GetMainCounter()!._guestOrderNoti!;
        bubble.SetNotiNumText(2);
        bubble.Activate_Func();
        // Lets the bubble's own appearance finish, so that movement measured afterwards belongs to
        // the sign.
        shop.Host.RunSeconds(1);
        var scales = new List<float>();
        bubble.SetNotiNoSeat();
        // 150 frames are 2.5 s, enough for the bounce at the switch and a later one.
        for (var f = 0; f < 150; f++)
        {
            shop.Host.Step();
            scales.Add(bubble.Transform.LocalScale.Y);
        }
        Assert.True(bubble.IsNoSeatShown);
        // Out of rest at the switch and again a little over a second later.
        Assert.True(scales.Take(20).Any(s => MathF.Abs(s - 1f) > 0.05f), "no bounce at the switch");
        // Skipping 60 frames leaves out the first second, so the bounce at the switch cannot
        // satisfy this check too.
        Assert.True(scales.Skip(60).Any(s => MathF.Abs(s - 1f) > 0.05f), "no bounce while the sign shows");
    }

    [Fact]
    public void The_bin_bounces_for_a_bag_thrown_in()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(4);
        var trash = PoolingSystem_Manager.Instance!.Spawn_Func<FoodController>(PoolingKey.TrashOnPlayer);
        // The bag is told which pool it came from, as it is spawned here by hand.
        trash.SetPoolinKey(PoolingKey.TrashOnPlayer);
        shop.Player.AttachTrashToPlayer(trash);
        var stage = ZTStageManager.Instance!.GetCurrentStageController();
        // Standing on the bin's area is what makes the player throw the bag; nothing is called
        // directly.
        shop.PutPlayer(stage.GetComponentInChildren<PlayerTrashToBinController>(true)!.Transform);
        var art = stage.TrashBinArtTrf!;
        var moved = false;
        for (var f = 0; f < 90; f++)
        {
            shop.Host.Step();
            // Once set, the flag stays set, so a bounce that is over before the last frame still
            // counts.
            moved |= MathF.Abs(art.LocalScale.Y - 1f) > 0.05f;
        }
        // Shows that the bag really left the player, so the movement is tied to a throw.
        Assert.False(shop.Player.HasTrash());
        Assert.True(moved, "the bin did not bounce");
    }

    // Sorting keys of the recorded frame for the commands drawn with one texture near a point.
    private static List<DrawCommand> At(ShopScene shop, Sprite? sprite, Vector2 near, float within = 0.3f)
    {
        var found = new List<DrawCommand>();
        // Without a sprite the list is empty, and a caller's Single then throws.
        if (sprite is null) return found;
        // The source rectangle is compared as well as the texture, since different pictures can
        // share one texture. The distance leaves out copies of the same picture elsewhere in the
        // shop.
        foreach (var c in shop.Host.Renderer.LastFrame.ToArray())
            if (c.Kind == DrawKind.Sprite && c.TextureId == sprite.TextureId && c.Source.Equals(sprite.Rect) && Vector2.Distance(c.Position, near) < within) found.Add(c);
        return found;
    }

    /// <summary>
    /// Finds the command again by its values. It would give -1 without a match, but callers pass a
    /// command from the same frame, with no step in between.
    /// </summary>
    private static int IndexOf(DrawCommand[] frame, DrawCommand c) => Array.FindIndex(frame, d => d.Position == c.Position && d.TextureId == c.TextureId && d.Source.Equals(c.Source));

    [Fact]
    public void Floor_piles_draw_under_the_player_and_an_up_facing_chair_over_the_guest_on_it()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(9);
        // The test needs a table with four chairs, because it uses the third one, the chair that
        // faces up.
        var table = shop.Machines.ActivatedTables.First(t => t._chairControllerList.Count == 4);
        var pile = table._machineCoinToPlayerController!;
        pile.AttachCoinFromGuest(true);
        var chair = table._chairControllerList[2];
        var guest = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
        guest._poolingKey = PoolingKey.Guest;
        guest.Activate_Func();
        // The guest is put straight on the seat, which avoids playing through queue, order and
        // walk.
        guest._ai?.Teleport(chair.GetSeatTransform().Position2D);
        shop.PutPlayer(pile.Transform);
        // The frame must be recorded after everything is in place, or the commands would show the
        // old positions.
        shop.Host.RunFrames(2);
        var frame = shop.Host.Renderer.LastFrame.ToArray();

        var coin = pile.coin!._coinStack.Peek()._foodSprite!;
        // Single demands exactly one match, so a missing or doubled coin fails here and not in the
        // comparison.
        var coinAt = IndexOf(frame, At(shop, coin.Sprite, coin.Transform.Position2D).Single());
        // A character is drawn as several commands. Those on its group's layer with a sort value
        // within 0.05 of its feet are taken as its parts.
        var playerParts = frame.Select((c, i) => (c, i)).Where(p => shop.Player.GetComponent<SortingGroup>() is { } g && p.c.Layer == g.SortingLayer && MathF.Abs(p.c.SortY - g.Transform.Position2D.Y) < 0.05f).Select(p => p.i).ToList();
        Assert.NotEmpty(playerParts);
        // Being before the player's earliest part puts the coin under the whole figure.
        Assert.True(coinAt < playerParts.Min(), "a floor coin draws over the player");

        var chairPicture = chair.GetComponent<SpriteRenderer>()!;
        var chairAt = IndexOf(frame, At(shop, chairPicture.Sprite, chair.Transform.Position2D).Single());
        var guestGroup = guest.GetComponent<SortingGroup>()!;
        var guestParts = frame.Select((c, i) => (c, i)).Where(p => p.c.Layer == guestGroup.SortingLayer && MathF.Abs(p.c.SortY - guestGroup.Transform.Position2D.Y) < 0.02f).Select(p => p.i).ToList();
        Assert.NotEmpty(guestParts);
        // The chair must come after the guest's last part; coming after only some would leave the
        // others in front of the chair's back.
        Assert.True(chairAt > guestParts.Max(), "the chair's back does not hide the guest sitting with its back to the camera");
    }

    // At the top of the shop the camera looks above the back wall by the HUD's band: the coin counter lies over
    // that strip, never over the floor, and the numbers of coins picked up there rise under it.
    [Fact]
    public void At_the_top_of_the_shop_the_HUD_band_covers_no_floor_and_coin_numbers_stay_under_it()
    {
        using var shop = new ShopScene(4);
        var door = shop.Machines.Machines.OfType<DoorMachineController>().First();
        shop.OpenStations(1);
        var pile = door._machineCoinToUIController!;
        Assert.True(pile.CoinCount > 0, "no start coins at the door");
        shop.PutPlayer(pile.Transform);
        var rig = shop.Scene.MainCamera!.GameObject.GetComponent<ZTVistacraneCameraController>()!;
        var numbers = shop.Player._coinIncreaseObj!;
        // Both start at the far end of their range, so the first number found replaces them. If
        // highest never changes, no number was drawn, which is checked below.
        var highest = float.MinValue;
        var worst = float.MaxValue;
        for (var f = 0; f < 240; f++)
        {
            shop.Host.Step();
            foreach (var c in shop.Host.Renderer.LastFrame.ToArray())
            {
                // Coin numbers are recognised by colour and font size. Alpha is not compared, so a
                // number counts at any opacity.
                if (c.Kind != DrawKind.Text || c.Color.R != numbers.Color.R || c.Color.G != numbers.Color.G || MathF.Abs(c.FontSize - numbers.FontSize) > 1e-4f) continue;
                // The position is taken as the middle of the text, so half the font size is added:
                // a number of size 0.4 at height 5 reaches 5.2.
                var top = c.Position.Y + c.FontSize * 0.5f;
                highest = MathF.Max(highest, top);
                // Keeps the smallest gap below the band over all frames; a negative value means
                // that a number rose into it.
                worst = MathF.Min(worst, rig.PlayableTop - top);
            }
        }
        Assert.True(rig.TopBandHeight > 0.5f, $"the band is {rig.TopBandHeight} high");
        var layoutTop = ZTStageManager.Instance!.GetCurrentStageController().CameraBounds!.Value.Max.Y;
        // PlayableTop is the lower edge of the band, so it must not lie below the top of the
        // shop's camera bounds.
        Assert.True(rig.PlayableTop >= layoutTop - 0.01f, $"the HUD band reaches down to {rig.PlayableTop}, over the shop (its top is {layoutTop})");
        // The zoom must still be the portrait one, so the room for the band does not come from
        // zooming out.
        Assert.Equal(6.9f, shop.Scene.MainCamera.OrthographicSize);
        Assert.True(highest > float.MinValue, "no coin number was shown");
        Assert.True(worst >= -0.01f, $"a coin number rose {-worst} into the HUD band");
    }
}
