/*
 * Steps a headless shop frame by frame and checks what the player would see. The tests that look
 * at art take its texture id from the component that owns it, step the host, then filter the last
 * rendered frame through Drawn and Uses, so a change has to be stepped before it can be seen. The
 * stick test reads screen positions instead, and the landing bounce runs on a bare engine host and
 * reads the object's scale. Managers are reached through static instances, so the scene is opened
 * before they are used and disposed when its test ends.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using Game.Tests.Simulation;

namespace Game.Tests.Presentation;

/// <summary>What the shop draws: the order bubble, the dust of a new station, the level-up burst, the landing bounce and the stick.</summary>
public sealed class ShopPresentationTests
{
    private static DrawCommand[] Drawn(ShopScene shop, Func<DrawCommand, bool> which) => shop.Host.Renderer.LastFrame.ToArray().Where(which).ToArray();

    /// <summary>
    /// The kind is checked first, so a text command cannot match on its texture id.
    /// </summary>
    private static bool Uses(DrawCommand c, IReadOnlyCollection<int> textures) => c.Kind == DrawKind.Sprite && textures.Contains(c.TextureId);

    // The bubble once drew itself about seventy units wide, a dark veil over the top of the shop: its object
    // was scaled down to size, and the appearing bounce settles every object on scale 1.
    [Fact]
    public void The_order_bubble_pops_up_at_its_own_size_over_the_counter_with_the_count_inside()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(4, counterFood: 5);
        var counter = shop.Machines.GetMainCounter()!;
        var bubble = counter._guestOrderNoti!;
        var picture = bubble.Transform.Find("Picture")!.GameObject.GetComponent<SpriteRenderer>()!;
        int[] texture = [picture.Sprite!.TextureId];

        bubble.SetNotiNumText(3);
        bubble.Activate_Func();
        var sizes = new List<Vector2>();
        // Thirty frames are half a second; the last size recorded is taken as the size at rest, so
        // the bounce has to be over by then.
        for (var f = 0; f < 30; f++)
        {
            shop.Host.Step();
            var drawn = Drawn(shop, c => Uses(c, texture));
            Assert.Single(drawn);
            sizes.Add(drawn[0].Size);
        }
        var rest = sizes[^1];
        Assert.InRange(rest.X, 0.9f, 1.0f);
        Assert.InRange(rest.Y, 0.8f, 1.0f);
        // Without an overshoot of a fifth in height there was no bounce; the next check caps it at
        // about twice the rest size, so a rest width of 0.95 allows some 1.91.
        Assert.Contains(sizes, s => s.Y > rest.Y * 1.2f);
        Assert.All(sizes, s => Assert.True(s.X <= rest.X * 2.01f && s.Y <= rest.Y * 2.01f, $"the bounce reached {s}"));

        var box = Drawn(shop, c => Uses(c, texture))[0];
        // A sprite's position is where its pivot lies, so the edge is the position less the
        // pivot's share of the size: position 2, pivot 0.5 and size 1 put the left edge at 1.5.
        var left = box.Position.X - box.Pivot.X * box.Size.X;
        var bottom = box.Position.Y - box.Pivot.Y * box.Size.Y;
        // The red limit picks out dark text, so a light "3" drawn elsewhere is not taken for the
        // count.
        var count = Assert.Single(Drawn(shop, c => c.Kind == DrawKind.Text && c.Text == "3" && c.Color.R < 128));
        Assert.InRange(count.Position.X, left, left + box.Size.X);
        Assert.InRange(count.Position.Y, bottom + box.Size.Y * 0.25f, bottom + box.Size.Y);
        Assert.InRange(count.FontSize, 0.3f, 0.4f);
        var counterArt = counter.MachineObj!.Transform.Position2D;
        Assert.InRange(box.Position.X, counterArt.X - 1.5f, counterArt.X + 1.5f);
    }

    // Paid in full, the counter appears inside a puff that covers its whole zone and is gone about a second later.
    [Fact]
    public void A_new_station_appears_in_a_dust_puff_over_its_zone_that_clears_within_a_second()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(3);
        var counter = shop.Machines.GetMainCounter()!;
        Assert.False(counter.IsBuilt);
        var zone = counter.GetComponentInChildren<CreateMachineAreaController>(true)!;
        var area = zone.GetComponent<BoxCollider2D>()!.Size;
        var center = zone.Transform.Position2D;
        int[] dust = [ZTParticleManager.Instance!._dustParticle!.Sprite!.TextureId];
        // The puff that greets the player on a load clears first.
        Assert.True(shop.Host.RunUntil(() => Drawn(shop, c => Uses(c, dust)).Length == 0, 120));
        ZoneStepTests.SetWallet(100_000);
        shop.PutPlayer(zone.Transform);

        Assert.True(shop.Host.RunUntil(() => Drawn(shop, c => Uses(c, dust)).Length > 0, 60 * 10), "no puff");
        var start = shop.Scene.Time.Time;
        // The extremes start inverted, so the first particle seen sets both.
        float minX = float.MaxValue, maxX = float.MinValue;
        // Particles are drawn at different places over time, so the span is gathered over a
        // quarter of a second, not from one frame.
        for (var f = 0; f < 15; f++)
        {
            foreach (var c in Drawn(shop, c => Uses(c, dust)))
            {
                minX = MathF.Min(minX, c.Position.X - c.Size.X * 0.5f);
                maxX = MathF.Max(maxX, c.Position.X + c.Size.X * 0.5f);
                Assert.InRange(c.Size.X, 0.1f, 1.5f);
                Assert.InRange(c.Position.Y, center.Y - 2f, center.Y + 2f);
            }
            shop.Host.Step();
        }
        // For a zone 2 wide centred on 0, the puff must span at least 1.4 and stay between -2 and
        // 2, which lets it spill half a zone width past either edge.
        Assert.True(maxX - minX >= area.X * 0.7f, $"the puff spans {maxX - minX:0.00} of a zone {area.X} wide");
        Assert.True(minX >= center.X - area.X && maxX <= center.X + area.X, $"the puff strays from its zone ({minX:0.00} to {maxX:0.00} around {center.X:0.00})");

        Assert.True(shop.Host.RunUntil(() => Drawn(shop, c => Uses(c, dust)).Length == 0, 60 * 3), "the puff never clears");
        // The time runs from the first frame with dust, so it includes the fifteen frames measured
        // above.
        Assert.InRange(shop.Scene.Time.Time - start, 0.4, 1.2);
        Assert.True(counter.IsBuilt);
    }

    [Fact]
    public void A_level_up_bursts_over_the_station_in_glow_confetti_and_stars_and_then_clears()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(4);
        var counter = shop.Machines.GetMainCounter()!;
        var burst = counter._upgradeParticle!;
        var parts = new List<ParticleEmitter>();
        // Inactive emitters are included, since the burst may not be showing yet when its textures
        // are collected.
        burst.GameObject.GetComponentsInChildren(parts, true);
        var textures = parts.Select(p => p.Sprite!.TextureId).ToHashSet();
        shop.Host.Step();
        // Nothing of the burst may be drawn beforehand, or the checks after the level-up would
        // prove nothing.
        Assert.Empty(Drawn(shop, c => Uses(c, textures)));

        counter.PerformUpgradeLevelUp();
        shop.Host.RunFrames(10);
        var drawn = Drawn(shop, c => Uses(c, textures));
        Assert.True(drawn.Select(c => c.TextureId).Distinct().Count() >= 4, "the burst lacks its kinds of particle");
        var middle = drawn.Average(c => c.Position.X);
        var footprint = counter.MachineObj!.GetComponentInChildren<BoxCollider2D>()!;
        Assert.InRange(middle, footprint.Transform.Position.X - footprint.Size.X * 0.5f, footprint.Transform.Position.X + footprint.Size.X * 0.5f);
        Assert.True(shop.Host.RunUntil(() => Drawn(shop, c => Uses(c, textures)).Length == 0, 90), "the burst never clears");
    }

    // An item landing bounces out and back; ten swings in a quarter of a second made it flicker instead.
    [Fact]
    public void A_landing_bounce_swings_out_and_back_and_settles_on_its_scale()
    {
        using var host = new HeadlessHost(options: GameOptions.Engine);
        var obj = host.Scene.CreateObject("Food");
        Tween_ZT.ZTOnPunch_Func(obj.Transform, -1f, -1f, 1f, true, null);
        var heights = new List<float>();
        for (var f = 0; f < 25; f++)
        {
            host.Step();
            heights.Add(obj.Transform.LocalScale.Y);
        }
        var turns = 0;
        // The product is negative when two neighbouring heights lie on opposite sides of 1: 1.3
        // then 0.9 counts as a turn. A height of exactly 1 has sign 0 and adds none, so the
        // settled tail is not counted.
        for (var i = 1; i < heights.Count; i++)
            if (MathF.Sign(heights[i] - 1f) * MathF.Sign(heights[i - 1] - 1f) < 0) turns++;
        Assert.InRange(turns, 1, 2);
        Assert.True(heights.Max() > 1.3f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void The_stick_shows_under_a_drag_with_its_knob_within_reach_and_hides_on_release()
    {
        using var shop = new ShopScene(4);
        var stick = shop.Scene.Roots.Select(r => r.GetComponent<UI_JoystickController>()).Single(s => s is not null)!;
        var input = shop.Host.Input;
        var press = new Vector2(200f, 600f);
        shop.Host.RunFrames(2);
        Assert.False(stick.Ring!.GameObject.ActiveSelf);

        input.PressPointer(press);
        // The press gets a step of its own, so the ring is placed at the press point before the
        // pointer moves away from it.
        shop.Host.Step();
        input.MovePointer(press + new Vector2(150f, 0f));
        shop.Host.RunFrames(2);
        Assert.True(stick.Ring.GameObject.ActiveSelf);
        Assert.True(stick.Knob!.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(press, stick.Ring.ScreenPosition) < 1f, $"the ring is at {stick.Ring.ScreenPosition}");
        // The drag of 150 goes past the stick's reach, so the knob is expected on the rim: pressed
        // at x 200, it stands at 200 plus the radius, not at 350.
        var reach = TopDownInputManager.Instance!.StickRadius;
        Assert.True(Vector2.Distance(press + new Vector2(reach, 0f), stick.Knob.ScreenPosition) < 1f, $"the knob is at {stick.Knob.ScreenPosition}");
        Assert.True(shop.Player.GetComponent<CharacterMover2D>()!.Input.X > 0.9f);

        input.ReleasePointer();
        shop.Host.RunFrames(2);
        Assert.False(stick.Ring.GameObject.ActiveSelf);
        Assert.False(stick.Knob.GameObject.ActiveSelf);
    }
}
