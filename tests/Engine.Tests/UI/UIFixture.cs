using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless scene with one screen canvas (540×960 logical, 1080×1920 canvas units) and pointer helpers.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(Vector2? screen = null)
    {
        Host = new HeadlessHost(options: TestEngine.Options);
        if (screen is { } s) Host.Scene.ScreenSize = s;
        Canvas = UIFactory.CreateCanvas(Host.Scene, "Canvas");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public UISystem UI => UISystem.Get(Scene);

    /// <summary>A child placed by its upper-left corner in canvas units from the parent's upper-left.</summary>
    public static T Place<T>(T component, float x, float y) where T : Component
    {
        var rt = component.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        return component;
    }

    /// <summary>Canvas units from the canvas's upper-left to logical screen pixels (scale 0.5).</summary>
    public Vector2 Screen(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    public void Press(Vector2 screen)
    {
        Host.Input.PressPointer(screen);
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.Input.MovePointer(screen);
        Host.Step();
    }

    public void Release()
    {
        Host.Input.ReleasePointer();
        Host.Step();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public void Dispose() => Host.Dispose();
}
