using System.Numerics;
using Engine;

/// <summary>
/// What the game tells the engine about itself: its name (its data folder), the file that marks its source
/// tree's root beside the content folder, the portrait logical screen of 540×960 pixels, the 1080×1920
/// reference canvas its screens are laid out on, and the camera's half-height of 6.9 world units. The
/// executable hands this to the scene; tests of the game build their scenes with it too.
/// </summary>
public static class GameOptions
{
    public static EngineOptions Engine { get; } = new()
    {
        ApplicationName = "CornerDiner",
        ContentRootMarker = "CornerDiner.slnx",
        ScreenSize = new Vector2(540, 960),
        CanvasReferenceSize = new Vector2(1080, 1920),
        CameraSize = 6.9f,
    };
}
