using System.Numerics;

namespace Engine;

/// <summary>
/// Moves a character by a direction and a speed and slides it along solid bodies: a circle of
/// <see cref="Radius"/> is pushed out of every solid it would overlap (non-trigger colliders on objects
/// without a moving body, so characters never block each other), which keeps the part of the motion that
/// runs along a wall. Long steps are cut into pieces no longer than half the radius so nothing is tunnelled
/// through. The character stays on the floor plane: z is always 0.
/// Each update, when enabled, it moves by <see cref="Input"/> (clamped to length 1) × <see cref="Speed"/> ×
/// the frame's delta; <see cref="Move"/> moves at once.
/// </summary>
public sealed class CharacterMover2D : Component
{
    private const int PushIterations = 4;
    private List<Collider2D> _solids = [];
    private List<Collider2D> _scratch = [];

    public float Speed { get; set; } = 4f;

    public float Radius { get; set; } = 0.3f;

    /// <summary>The direction asked for this frame (joystick or keys), each axis in -1..1.</summary>
    public Vector2 Input { get; set; }

    /// <summary>The movement asked for in the last update (x, y), as the animation choice reads it.</summary>
    public Vector2 CurrentMovement { get; private set; }

    /// <summary>Distance actually travelled in the last move, per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Whether the last move was blocked (fully or partly) by a solid.</summary>
    public bool Collided { get; private set; }

    protected override void Update()
    {
        var dir = Input;
        var len = dir.Length();
        if (len > 1f) dir /= len;
        CurrentMovement = dir;
        var dt = Time.DeltaTime;
        if (dir == Vector2.Zero || dt <= 0f)
        {
            Velocity = Vector2.Zero;
            Collided = false;
            return;
        }
        var before = Transform.Position2D;
        Move(dir * Speed * dt);
        Velocity = (Transform.Position2D - before) / dt;
    }

    /// <summary>Moves by <paramref name="delta"/> now, sliding along solids; returns the distance actually moved.</summary>
    public Vector2 Move(Vector2 delta)
    {
        GatherSolids();
        var start = Transform.Position2D;
        var pos = start;
        var length = delta.Length();
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(0.01f, Radius * 0.5f)));
        var piece = delta / pieces;
        Collided = false;
        for (var i = 0; i < pieces; i++)
        {
            pos += piece;
            pos = Resolve(pos);
        }
        Transform.Position = new Vector3(pos, 0f);
        return pos - start;
    }

    /// <summary>Puts the character at a point (z 0) without collision.</summary>
    public void Teleport(Vector2 point) => Transform.Position = new Vector3(point, 0f);

    private void GatherSolids()
    {
        _solids.Clear();
        _scratch.Clear();
        Scene.Physics.GetSolids(_scratch);
        foreach (var c in _scratch)
        {
            if (c.HasBody || c.GameObject == GameObject) continue;
            _solids.Add(c);
        }
    }

    private Vector2 Resolve(Vector2 pos)
    {
        for (var iter = 0; iter < PushIterations; iter++)
        {
            var moved = false;
            foreach (var s in _solids)
            {
                if (!Penetration(s, pos, Radius, out var push)) continue;
                pos += push;
                moved = true;
                Collided = true;
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>The shortest push that takes a circle at <paramref name="p"/> out of the solid.</summary>
    internal static bool Penetration(Collider2D solid, Vector2 p, float radius, out Vector2 push)
    {
        push = Vector2.Zero;
        if (solid is CircleCollider2D circle)
        {
            var c = circle.WorldCenter;
            var r = circle.WorldRadius + radius;
            var d = p - c;
            var dist2 = d.LengthSquared();
            if (dist2 >= r * r) return false;
            var dist = MathF.Sqrt(dist2);
            var n = dist > 1e-6f ? d / dist : Vector2.UnitY;
            push = n * (r - dist);
            return true;
        }
        var b = solid.GetWorldBounds();
        var closest = Vector2.Clamp(p, b.Min, b.Max);
        var off = p - closest;
        var d2 = off.LengthSquared();
        if (d2 > 0f)
        {
            if (d2 >= radius * radius) return false;
            var dist = MathF.Sqrt(d2);
            push = off / dist * (radius - dist);
            return true;
        }
        // The centre is inside the box: leave by the nearest side.
        var left = p.X - b.Min.X;
        var right = b.Max.X - p.X;
        var down = p.Y - b.Min.Y;
        var up = b.Max.Y - p.Y;
        var m = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        if (m == left) push = new Vector2(-(left + radius), 0f);
        else if (m == right) push = new Vector2(right + radius, 0f);
        else if (m == down) push = new Vector2(0f, -(down + radius));
        else push = new Vector2(0f, up + radius);
        return true;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _solids = [];
        _scratch = [];
    }
}
