using System.Numerics;
using Engine;

namespace Velmora;

// Angles here are degrees in 0..360 with 0 straight up (+y) growing clockwise (90 = +x). The engine's
// rotation about z grows counter-clockwise, so the rotation that turns an object's up axis toward a target
// is the negated angle (the "relative to rotate" form).
public static partial class Math_C
{
    private const float ZeroLength = 0.00001f;

    /// <summary>
    /// The angle from <paramref name="pos"/> to <paramref name="targetPos"/>: 0 up, 90 right, 180 down, 270
    /// left (0 for the same point); negated when <paramref name="isRelativeToRotate"/>.
    /// </summary>
    public static float GetAngle_Func(Vector2 pos, Vector2 targetPos, bool isRelativeToRotate = false)
    {
        var d = targetPos - pos;
        var len = d.Length();
        d = len <= ZeroLength ? Vector2.Zero : d / len;
        var angle = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
        if (angle < 0f) angle += 360f;
        return isRelativeToRotate ? -angle : angle;
    }

    /// <summary><see cref="GetAngle_Func(Vector2, Vector2, bool)"/> ignoring z.</summary>
    public static float GetAngle_Func(Vector3 pos, Vector3 targetPos, bool isRelativeToRotate = false) =>
        GetAngle_Func(new Vector2(pos.X, pos.Y), new Vector2(targetPos.X, targetPos.Y), isRelativeToRotate);

    /// <summary>The rotation about z (degrees, the engine's sense) that turns an object's up axis toward the target.</summary>
    public static float GetLookAt_Func(Vector2 pos, Vector2 targetPos) => GetAngle_Func(pos, targetPos, true);

    public static float GetLookAt_Func(Vector3 pos, Vector3 targetPos) => GetAngle_Func(pos, targetPos, true);

    /// <summary>
    /// The axis to turn about for the shorter way from the object's facing to the target: (0, 0, −1) turns
    /// clockwise in the angle convention, (0, 0, 1) counter-clockwise.
    /// </summary>
    public static Vector3 GetRotateDir_Func(Transform trf, Vector2 targetPos)
    {
        var a = Velmora_Library.GetAngle_Func(trf) + 360f;
        var t = GetAngle_Func(trf.Position2D, targetPos) + 360f;
        var clockwise = a < t ? t < a + 180f : t < a - 180f;
        return clockwise ? new Vector3(0, 0, -1) : new Vector3(0, 0, 1);
    }

    /// <summary>The point at <paramref name="radius"/> from the centre in the direction of the angle (0 up, clockwise).</summary>
    public static Vector2 GetCircumferencePos_Func(Vector2 center, float radius, float angle)
    {
        var rad = angle * (MathF.PI / 180f);
        return new Vector2(center.X + radius * MathF.Sin(rad), center.Y + radius * MathF.Cos(rad));
    }

    /// <summary>The quadratic Bezier point: (1 − t)² start + 2 (1 − t) t curve + t² arrive.</summary>
    public static Vector2 GetBezier_Func(Vector2 start, Vector2 curve, Vector2 arrive, float t)
    {
        var u = 1f - t;
        return u * u * start + 2f * u * t * curve + t * t * arrive;
    }

    public static Vector3 GetBezier_Func(Vector3 start, Vector3 curve, Vector3 arrive, float t)
    {
        var u = 1f - t;
        return u * u * start + 2f * u * t * curve + t * t * arrive;
    }

    /// <summary>
    /// Where the ray from <paramref name="target"/> in the direction start → target leaves the rectangle
    /// areaMin + areaCenter .. areaMax + areaCenter; the side met first along the ray decides. A ray without
    /// direction stays at the target.
    /// </summary>
    public static Vector2 GetEdgePosInSquareArea_Func(Vector2 start, Vector2 target, Vector2 areaMin, Vector2 areaMax, Vector2 areaCenter)
    {
        var min = areaMin + areaCenter;
        var max = areaMax + areaCenter;
        var dir = target - start;
        var tx = dir.X > 0f ? (max.X - target.X) / dir.X : dir.X < 0f ? (min.X - target.X) / dir.X : float.PositiveInfinity;
        var ty = dir.Y > 0f ? (max.Y - target.Y) / dir.Y : dir.Y < 0f ? (min.Y - target.Y) / dir.Y : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        return float.IsPositiveInfinity(t) ? target : target + dir * t;
    }

    /// <summary>Whether the two points are at most <paramref name="innerDist"/> apart (squared distances compared).</summary>
    public static bool CheckDistance_Func(Vector2 pos, Vector2 targetPos, float innerDist) =>
        Vector2.DistanceSquared(pos, targetPos) <= innerDist * innerDist;

    public static bool CheckDistance_Func(Vector3 pos, Vector3 targetPos, float innerDist) =>
        Vector3.DistanceSquared(pos, targetPos) <= innerDist * innerDist;
}
