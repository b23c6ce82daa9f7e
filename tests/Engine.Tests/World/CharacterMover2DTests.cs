/*
 * Checks that a character moves at its set speed, stops at solids, slides along them and passes
 * through triggers and other characters. Character and Wall build the bodies in a HeadlessHost's
 * scene. Movement is driven in two ways: Input is set once and applied over the frames the host
 * runs, while Move applies a displacement at once without a frame.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class CharacterMover2DTests
{
    /// <summary>
    /// The collider's radius and the mover's own Radius are set separately and must agree, since
    /// the expected stopping points are worked out from 0.3.
    /// </summary>
    private static CharacterMover2D Character(Scene scene, Vector3 at, float speed = 4f)
    {
        var obj = scene.CreateObject("Player");
        obj.Transform.Position = at;
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        obj.AddComponent<Rigidbody2D>();
        var mover = obj.AddComponent<CharacterMover2D>();
        mover.Speed = speed;
        mover.Radius = 0.3f;
        return mover;
    }

    private static void Wall(Scene scene, Vector2 center, Vector2 size)
    {
        var w = scene.CreateObject("Wall");
        w.Transform.Position = new Vector3(center, 0f);
        w.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>
    /// Sixty frames are one second, so speed 3 covers 3 units. The character starts at z = 2 to
    /// show that moving brings z to 0.
    /// </summary>
    [Fact]
    public void Moving_by_direction_and_speed_covers_speed_times_time_and_keeps_z_at_zero()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var mover = Character(host.Scene, new Vector3(0f, 0f, 2f), speed: 3f);
        mover.Input = new Vector2(1f, 0f);
        host.RunFrames(60);
        Assert.Equal(3f, mover.Transform.Position.X, 3);
        Assert.Equal(0f, mover.Transform.Position.Z);
        Assert.Equal(new Vector2(1f, 0f), mover.CurrentMovement);
        Assert.Equal(3f, mover.Velocity.X, 3);
    }

    [Fact]
    public void Pushing_diagonally_into_a_wall_slides_along_it()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        Wall(host.Scene, new Vector2(1f, 0f), new Vector2(0.5f, 10f));
        var mover = Character(host.Scene, new Vector3(0f, 0f, 0f), speed: 2f);
        mover.Input = Vector2.Normalize(new Vector2(1f, 1f));
        host.RunFrames(60);
        var p = mover.Transform.Position;
        // Stopped by the wall's face at x = 0.75 less the radius, still moving up along it.
        Assert.Equal(0.45f, p.X, 3);
        // Each axis gets 2 * 0.707 = 1.414 units in the second, so passing 1.3 shows that the wall
        // took almost nothing from the upward part.
        Assert.True(p.Y > 1.3f, $"y = {p.Y}");
        Assert.True(mover.Collided);
    }

    [Fact]
    public void A_huge_step_does_not_tunnel_through_a_thin_wall()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        Wall(host.Scene, new Vector2(1f, 0f), new Vector2(0.1f, 4f));
        var mover = Character(host.Scene, Vector3.Zero);
        // The 5 units are asked for in one call, far more than the wall's thickness of 0.1. Move
        // returns the distance really covered, which from a start at zero must also stay below 1.
        var moved = mover.Move(new Vector2(5f, 0f));
        Assert.True(mover.Transform.Position.X < 1f);
        Assert.True(moved.X < 1f);
    }

    [Fact]
    public void Circles_block_too_and_triggers_and_other_characters_do_not()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var pillar = host.Scene.CreateObject("Pillar");
        pillar.Transform.Position = new Vector3(2f, 0f, 0f);
        pillar.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var zone = host.Scene.CreateObject("Zone");
        zone.Transform.Position = new Vector3(1f, 3f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(4f, 1f);
        Character(host.Scene, new Vector3(1f, 6f, 0f));

        var mover = Character(host.Scene, Vector3.Zero);
        mover.Move(new Vector2(3f, 0f));
        // The circles touch when their centres are 0.5 + 0.3 apart, so the character stops at 2 -
        // 0.8 = 1.2.
        Assert.Equal(1.2f, mover.Transform.Position.X, 3);

        mover.Teleport(new Vector2(1f, 2f));
        // The way from y = 2 to 7 crosses the trigger (y 2.5 to 3.5) and the other character at y
        // = 6. Arriving at the full 7 shows that neither stopped it.
        mover.Move(new Vector2(0f, 5f));
        Assert.Equal(7f, mover.Transform.Position.Y, 3);
    }
}
