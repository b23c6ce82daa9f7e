using System.Numerics;

namespace Engine;

/// <summary>
/// What the engine is told about the game it runs, by the executable that starts it: its name, where its
/// content lies, the logical screen it lays itself out on, the canvas size its screens are designed for, and
/// the camera's default size. The engine keeps no game's values of its own; the defaults here are plain
/// ones for tools and tests that do not care.
/// </summary>
public sealed record EngineOptions
{
    /// <summary>Plain values: a landscape 800×600 screen, a canvas of the same size, a camera 5 units half-height.</summary>
    public static EngineOptions Default { get; } = new();

    /// <summary>The application's name: the name of its folder in the user's data folder.</summary>
    public string ApplicationName { get; init; } = "Application";

    /// <summary>The content folder. When null it is looked for (see <see cref="ContentStore.FindDefault(EngineOptions?)"/>).</summary>
    public string? ContentRoot { get; init; }

    /// <summary>
    /// A file that marks the root of the source tree (beside its "content" folder), so a build run from the
    /// tree finds the content above its output folder and no other folder named "content" on the way. Null:
    /// the nearest "content" folder above is taken.
    /// </summary>
    public string? ContentRootMarker { get; init; }

    /// <summary>The logical screen in pixels: the window's layout size, letterboxed to the real window.</summary>
    public Vector2 ScreenSize { get; init; } = new(800, 600);

    /// <summary>The screen a canvas's layout is designed for, in canvas units.</summary>
    public Vector2 CanvasReferenceSize { get; init; } = new(800, 600);

    /// <summary>A camera's half-height in world units until it is given one (also the view with no camera).</summary>
    public float CameraSize { get; init; } = 5f;

    /// <summary>Canvas units of the reference canvas per logical screen pixel (along the height).</summary>
    public float CanvasUnitsPerScreenPixel => ScreenSize.Y > 0f ? CanvasReferenceSize.Y / ScreenSize.Y : 1f;
}
