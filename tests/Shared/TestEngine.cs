using System.Numerics;
using Engine;

/// <summary>
/// The engine's options for the engine's and the framework's tests: a portrait logical screen of 540×960
/// pixels, a 1080×1920 reference canvas and a camera 6.9 units half-height, the sizes their expected values
/// were worked out for. Hosts and content folders of these tests are made with them.
/// </summary>
internal static class TestEngine
{
    public static EngineOptions Options { get; } = new()
    {
        ApplicationName = "EngineTests",
        ScreenSize = new Vector2(540, 960),
        CanvasReferenceSize = new Vector2(1080, 1920),
        CameraSize = 6.9f,
    };
}
