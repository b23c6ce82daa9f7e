using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape on an object. A trigger reports overlaps (enter once, stay every frame, exit once) to the
/// components of both objects; a non-trigger collider is a solid: it blocks movement and marks the walkable
/// grid. Overlaps are only looked for between a trigger and another collider when at least one of the two
/// objects carries a <see cref="Rigidbody2D"/> (moving bodies meet static zones; static zones never meet
/// each other). Shapes follow the object's world position and scale; rotation is ignored.
/// </summary>
public abstract class Collider2D : Component
{
    internal int Id;
    internal int WorldIndex = -1;
    internal Aabb Bounds;
    internal bool HasBody;

    public bool IsTrigger { get; set; }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Id = 0;
        WorldIndex = -1;
        HasBody = false;
    }

    /// <summary>Offset of the shape's centre from the object's position, in the object's scaled units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world centre of the shape.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var s = Transform.LossyScale;
            return Transform.Position2D + new Vector2(Offset.X * s.X, Offset.Y * s.Y);
        }
    }

    /// <summary>World-space bounds of the shape as of now.</summary>
    public Aabb GetWorldBounds() => ComputeBounds();

    public abstract bool OverlapsPoint(Vector2 point);

    internal abstract Aabb ComputeBounds();

    /// <summary>Exact overlap test between two shapes (boxes are axis-aligned).</summary>
    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        switch (a, b)
        {
            case (CircleCollider2D ca, CircleCollider2D cb):
            {
                var r = ca.WorldRadius + cb.WorldRadius;
                return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) < r * r;
            }
            case (CircleCollider2D c, BoxCollider2D bx): return CircleBox(c, bx);
            case (BoxCollider2D bx, CircleCollider2D c): return CircleBox(c, bx);
            default: return a.Bounds.Overlaps(b.Bounds);
        }
    }

    private static bool CircleBox(CircleCollider2D c, BoxCollider2D b)
    {
        var center = c.WorldCenter;
        var box = b.Bounds;
        var closest = Vector2.Clamp(center, box.Min, box.Max);
        var r = c.WorldRadius;
        return Vector2.DistanceSquared(center, closest) < r * r;
    }

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => Scene.Physics.Remove(this);
}

/// <summary>A circle of <see cref="Radius"/> (scaled by the larger of the object's x and y scale).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapsPoint(Vector2 point)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(WorldCenter, point) <= r * r;
    }

    internal override Aabb ComputeBounds()
    {
        var c = WorldCenter;
        var r = WorldRadius;
        return new Aabb(c - new Vector2(r), c + new Vector2(r));
    }
}

/// <summary>An axis-aligned box of <see cref="Size"/> (scaled by the object's scale).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapsPoint(Vector2 point) => ComputeBounds().Contains(point);

    internal override Aabb ComputeBounds()
    {
        var s = Transform.LossyScale;
        var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        var c = WorldCenter;
        return new Aabb(c - half, c + half);
    }
}

/// <summary>Marks an object as a moving body: its colliders meet triggers (and its triggers meet colliders).</summary>
public sealed class Rigidbody2D : Component
{
    protected override void OnEnable() => Scene.Physics.RefreshBodies(GameObject);

    protected override void OnDisable() => Scene.Physics.RefreshBodies(GameObject);
}

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Overlaps(in Aabb o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
