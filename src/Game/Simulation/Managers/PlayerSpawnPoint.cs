using System.Numerics;
using Engine;

/// <summary>
/// Where the player may be put when a stage loads: never on a pay zone (standing still there would spend
/// the wallet before the player has moved) and never inside a solid. A point that is neither stays as it
/// is; otherwise the nearest free point on rings around it is taken, and the stage's start point when no
/// ring has one.
/// </summary>
public static class PlayerSpawnPoint
{
    private const float RingStep = 0.25f;
    private const int Rings = 16;
    private const int Directions = 16;

    private static readonly List<PayZone> PayZones = [];
    private static readonly List<Collider2D> Colliders = [];

    /// <param name="footprint">The player's trigger bounds relative to its position.</param>
    /// <param name="radius">The radius the player's mover keeps from solids.</param>
    public static Vector2 Choose(Scene scene, GameObject stageRoot, Vector2 point, Aabb footprint, float radius, Vector2 fallback)
    {
        PayZones.Clear();
        stageRoot.GetComponentsInChildren(PayZones, false);
        Colliders.Clear();
        scene.Physics.GetSolids(Colliders);
        try
        {
            if (IsFree(point, footprint, radius)) return point;
            for (var ring = 1; ring <= Rings; ring++)
            {
                var d = ring * RingStep;
                for (var k = 0; k < Directions; k++)
                {
                    // Down the screen first: the floor in front of the stations is where the walking paths run.
                    var angle = -MathF.PI / 2f + k * (2f * MathF.PI / Directions);
                    var candidate = point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * d;
                    if (IsFree(candidate, footprint, radius)) return candidate;
                }
            }
            return fallback;
        }
        finally
        {
            PayZones.Clear();
            Colliders.Clear();
        }
    }

    /// <summary>Whether a player standing at <paramref name="point"/> would touch a pay zone of the stage.</summary>
    public static bool IsOnPayZone(GameObject stageRoot, Vector2 point, Aabb footprint)
    {
        PayZones.Clear();
        stageRoot.GetComponentsInChildren(PayZones, false);
        try
        {
            return TouchesPayZone(point, footprint);
        }
        finally
        {
            PayZones.Clear();
        }
    }

    private static bool IsFree(Vector2 point, Aabb footprint, float radius)
    {
        if (TouchesPayZone(point, footprint)) return false;
        // A player saved sliding along a solid stands a radius from it, give or take rounding.
        var r = radius * 0.9f;
        foreach (var solid in Colliders)
        {
            var b = solid.GetWorldBounds();
            var closest = Vector2.Clamp(point, b.Min, b.Max);
            if (Vector2.DistanceSquared(point, closest) < r * r) return false;
        }
        return true;
    }

    private static bool TouchesPayZone(Vector2 point, Aabb footprint)
    {
        var feet = new Aabb(point + footprint.Min, point + footprint.Max);
        foreach (var zone in PayZones)
        {
            if (zone.GameObject.GetComponent<Collider2D>() is not { IsActiveAndEnabled: true } area) continue;
            if (area.GetWorldBounds().Overlaps(feet)) return true;
        }
        return false;
    }
}
