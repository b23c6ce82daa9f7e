using System.Numerics;
using System.Text;
using Engine;

namespace Velmora;

// Placing, scaling and turning transforms in the 2D plane, and the distances and points around them.
public static partial class Velmora_Library
{
    /// <summary>Local position 0, no rotation, local scale 1.</summary>
    public static void SetDefault_Func(Transform trf)
    {
        trf.LocalPosition = Vector3.Zero;
        trf.LocalRotation = 0f;
        trf.LocalScale = Vector3.One;
    }

    public static void SetPos_Func(Transform trf, Vector3 pos, Space space = Space.World)
    {
        if (space == Space.World) trf.Position = pos;
        else trf.LocalPosition = pos;
    }

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPos_Func(Transform trf, Vector2 pos, Space space = Space.World)
    {
        var now = space == Space.World ? trf.Position : trf.LocalPosition;
        SetPos_Func(trf, new Vector3(pos.X, pos.Y, now.Z), space);
    }

    public static void SetPosX_Func(Transform trf, float value, Space space = Space.World)
    {
        var now = space == Space.World ? trf.Position : trf.LocalPosition;
        SetPos_Func(trf, now with { X = value }, space);
    }

    public static void SetPosY_Func(Transform trf, float value, Space space = Space.World)
    {
        var now = space == Space.World ? trf.Position : trf.LocalPosition;
        SetPos_Func(trf, now with { Y = value }, space);
    }

    public static void SetPosZ_Func(Transform trf, float value, Space space = Space.World)
    {
        var now = space == Space.World ? trf.Position : trf.LocalPosition;
        SetPos_Func(trf, now with { Z = value }, space);
    }

    /// <summary>The rotation about z, in the engine's sense (degrees, counter-clockwise).</summary>
    public static void SetRotZ_Func(Transform trf, float value, Space space = Space.World)
    {
        if (space == Space.World) trf.Rotation = value;
        else trf.LocalRotation = value;
    }

    public static void SetScale_Func(Transform trf, float value) => trf.LocalScale = new Vector3(value, value, value);

    public static void SetScaleUp_Func(Transform trf, float value) => trf.LocalScale = trf.LocalScale with { Y = value };

    public static void SetScaleRight_Func(Transform trf, float value) => trf.LocalScale = trf.LocalScale with { X = value };

    /// <summary>Re-parents, then local position 0 and local scale 1.</summary>
    public static void SetParent_Func(Transform trf, Transform? parent) => SetParent_Func(trf, parent, Vector3.Zero, Vector3.One);

    public static void SetParent_Func(Transform trf, Transform? parent, Vector3 localPos, Vector3 localScale)
    {
        trf.SetParent(parent, worldPositionStays: false);
        trf.LocalPosition = localPos;
        trf.LocalScale = localScale;
    }

    public static bool TryFind_Func(Transform trf, string name, out Transform child)
    {
        child = trf.Find(name)!;
        return child is not null;
    }

    /// <summary>The names from the root down to <paramref name="trf"/>, joined with " / ".</summary>
    public static string GetPath_Func(Transform trf)
    {
        var names = new Stack<string>();
        for (var t = trf; t is not null; t = t.Parent) names.Push(t.Name);
        var sb = new StringBuilder();
        foreach (var n in names)
        {
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(n);
        }
        return sb.ToString();
    }

    /// <summary>Kept for callers that log a path under a log kind; paths are not logged.</summary>
    public static void OnLogPath_Func(Transform trf, Debug_C.PrintLogType logType)
    {
        _ = trf;
        _ = logType;
    }

    /// <summary>Turns the object's up axis toward the target (2D look-at).</summary>
    public static void LookAt_Func(Transform trf, Transform targetTrf) => LookAt_Func(trf, targetTrf.Position2D);

    public static void LookAt_Func(Transform trf, Vector2 targetPos) => trf.Rotation = Math_C.GetLookAt_Func(trf.Position2D, targetPos);

    public static void LookAt_Func(Transform trf, Vector3 targetPos) => LookAt_Func(trf, new Vector2(targetPos.X, targetPos.Y));

    /// <summary>
    /// The object's facing in the angle convention (0 up, clockwise): its rotation about z negated and
    /// wrapped into 0 (included) .. 360 (excluded), to a thousandth of a degree.
    /// </summary>
    public static float GetAngle_Func(Transform trf)
    {
        // Whole thousandths keep the old precision; the wrap is by 360 degrees exactly, so a facing of 90
        // is 90 and not 90.001.
        var thousandths = (long)(-trf.Rotation * 1000f);
        var wrapped = ((thousandths % 360000) + 360000) % 360000;
        return wrapped / 1000f;
    }

    public static float GetAngle_Func(Transform trf, Vector2 targetPos, bool isRelativeToRotate = false) =>
        Math_C.GetAngle_Func(trf.Position2D, targetPos, isRelativeToRotate);

    public static float GetAngle_Func(Transform trf, Vector3 targetPos, bool isRelativeToRotate = false) =>
        Math_C.GetAngle_Func(trf.Position, targetPos, isRelativeToRotate);

    public static float GetAngle_Func(Vector2 pos, Vector2 targetPos, bool isRelativeToRotate = false) =>
        Math_C.GetAngle_Func(pos, targetPos, isRelativeToRotate);

    public static float GetAngle_Func(Vector3 pos, Vector3 targetPos, bool isRelativeToRotate = false) =>
        Math_C.GetAngle_Func(pos, targetPos, isRelativeToRotate);

    public static Vector3 GetRotateDir_Func(Transform trf, Vector2 targetPos) => Math_C.GetRotateDir_Func(trf, targetPos);

    /// <summary>Planar distance (x and y) between the two positions.</summary>
    public static float GetDistance_Func(Transform trf, Transform targetTrf) => Vector2.Distance(trf.Position2D, targetTrf.Position2D);

    public static float GetDistance_Func(Transform trf, Vector2 targetPos) => Vector2.Distance(trf.Position2D, targetPos);

    public static float GetDistance_Func(Transform trf, Vector3 targetPos) => Vector2.Distance(trf.Position2D, new Vector2(targetPos.X, targetPos.Y));

    public static float GetDistance_Func(Vector3 pos, Vector3 targetPos) => Vector3.Distance(pos, targetPos);

    public static float GetDistance_Func(Vector2 pos, Vector2 targetPos) => Vector2.Distance(pos, targetPos);

    public static bool CheckDistance_Func(Vector2 pos, Vector2 targetPos, float innerDist) => Math_C.CheckDistance_Func(pos, targetPos, innerDist);

    public static bool CheckDistance_Func(Vector3 pos, Vector3 targetPos, float innerDist) => Math_C.CheckDistance_Func(pos, targetPos, innerDist);

    /// <summary>Whether the planar distance is at most <paramref name="distance"/>.</summary>
    public static bool CheckClose_Func(Vector2 pos, Transform targetTrf, float distance) => Vector2.Distance(pos, targetTrf.Position2D) <= distance;

    public static bool CheckClose_Func(Vector2 pos, Vector2 targetPos, float distance) => Vector2.Distance(pos, targetPos) <= distance;

    public static Vector2 GetRight_Func(Vector2 pos, float value) => pos with { X = pos.X + value };

    public static Vector2 GetLeft_Func(Vector2 pos, float value) => pos with { X = pos.X - value };

    public static Vector2 GetUp_Func(Vector2 pos, float value) => pos with { Y = pos.Y + value };

    public static Vector2 GetDown_Func(Vector2 pos, float value) => pos with { Y = pos.Y - value };

    public static Vector3 GetRight_Func(Vector3 pos, float value) => pos with { X = pos.X + value };

    public static Vector3 GetLeft_Func(Vector3 pos, float value) => pos with { X = pos.X - value };

    public static Vector3 GetUp_Func(Vector3 pos, float value) => pos with { Y = pos.Y + value };

    public static Vector3 GetDown_Func(Vector3 pos, float value) => pos with { Y = pos.Y - value };

    /// <summary>(pos.x, value).</summary>
    public static Vector2 GetHeight_Func(Vector2 pos, float value) => new(pos.X, value);

    /// <summary>The target clamped into min..max (x first, then y); <paramref name="isInside"/> is false when either was clamped.</summary>
    public static Vector2 GetInsidePos_Func(Vector2 targetPos, Vector2 min, Vector2 max, out bool isInside)
    {
        isInside = true;
        var x = targetPos.X;
        var y = targetPos.Y;
        if (x < min.X) { x = min.X; isInside = false; }
        else if (x > max.X) { x = max.X; isInside = false; }
        if (y < min.Y) { y = min.Y; isInside = false; }
        else if (y > max.Y) { y = max.Y; isInside = false; }
        return new Vector2(x, y);
    }

    public static Vector3 GetInsidePos_Func(Vector3 targetPos, Vector3 min, Vector3 max, out bool isInside)
    {
        var p = GetInsidePos_Func(new Vector2(targetPos.X, targetPos.Y), new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), out isInside);
        return new Vector3(p.X, p.Y, targetPos.Z);
    }

    public static Vector2 GetInsidePos_Func(Transform targetTrf, Transform minTrf, Transform maxTrf, out bool isInside) =>
        GetInsidePos_Func(targetTrf.Position2D, minTrf.Position2D, maxTrf.Position2D, out isInside);

    public static Vector2 GetCircumferencePos_Func(Vector2 center, float radius, float angle) => Math_C.GetCircumferencePos_Func(center, radius, angle);

    public static Vector2 GetCircumferencePos_Func(Vector3 center, float radius, float angle) =>
        Math_C.GetCircumferencePos_Func(new Vector2(center.X, center.Y), radius, angle);

    /// <summary>A point on the circle at a random whole angle 0..359.</summary>
    public static Vector2 GetCircumferencePos_Func(Vector2 center, float radius) =>
        Math_C.GetCircumferencePos_Func(center, radius, SharedRandom.Range(0, 360));

    public static Vector2 GetCircumferencePos_Func(Vector3 center, float radius) =>
        GetCircumferencePos_Func(new Vector2(center.X, center.Y), radius);
}
