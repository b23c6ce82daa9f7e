namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the logical screen, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>A rect that follows a world point through the main camera (gauges, bubbles, arrows).</summary>
    WorldSpace,
}
