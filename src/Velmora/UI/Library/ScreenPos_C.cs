using System.Numerics;
using Engine;
using Engine.UI;

namespace Velmora;

/// <summary>
/// Where UI elements stand, for code that moves things in "world" terms. An element of a screen canvas is
/// placed in logical screen pixels with the origin at the screen's lower-left and y up (the space the camera
/// service's screen positions and the joystick use); anything else by its world position. The engine's own
/// screen points have their origin at the top-left with y down; these helpers turn one into the other.
/// </summary>
public static class ScreenPos_C
{
    /// <summary>An engine screen point (top-left origin, y down) as a lower-left-origin, y-up point.</summary>
    public static Vector2 FromEngineScreen_Func(Scene scene, Vector2 screen) => new(screen.X, scene.ScreenSize.Y - screen.Y);

    /// <summary>A lower-left-origin, y-up point as an engine screen point.</summary>
    public static Vector2 ToEngineScreen_Func(Scene scene, Vector2 point) => new(point.X, scene.ScreenSize.Y - point.Y);

    /// <summary>Whether the transform is a UI element placed inside a parent element.</summary>
    public static bool IsUI_Func(Transform trf) => trf.GameObject.GetComponent<RectTransform>() is { ParentRect: not null };

    /// <summary>The element's pivot (lower-left origin, y up), as its values stand now; a world object's position.</summary>
    public static Vector2 GetWorldPos_Func(Transform trf)
    {
        if (trf.GameObject.GetComponent<RectTransform>() is { ParentRect: not null } rt)
            return FromEngineScreen_Func(trf.GameObject.Scene, rt.GetScreenPositionNow());
        return trf.Position2D;
    }

    /// <summary>Moves an element's pivot to the point (lower-left origin, y up); a world object to (x, y, z).</summary>
    public static void SetWorldPos_Func(Transform trf, Vector2 pos, float z = 0f)
    {
        if (trf.GameObject.GetComponent<RectTransform>() is { ParentRect: not null } rt)
        {
            rt.SetScreenPositionNow(ToEngineScreen_Func(trf.GameObject.Scene, pos));
            return;
        }
        trf.Position = new Vector3(pos.X, pos.Y, z);
    }

    /// <summary>Lays out the root canvas above an element now, so its rect and its parent's are current.</summary>
    public static void ForceLayout_Func(RectTransform rtrf)
    {
        Canvas? root = null;
        for (var t = rtrf.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsRoot: true } c) root = c;
        }
        root?.ForceLayout();
    }
}
