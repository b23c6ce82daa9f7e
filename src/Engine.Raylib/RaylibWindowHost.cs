using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>What the window host needs to know besides the scene.</summary>
public sealed record WindowOptions
{
    /// <summary>The window's title; null: the application's name.</summary>
    public string? Title { get; init; }

    /// <summary>The logical screen the game lays itself out on; the window starts at this size. Null: the scene's screen size.</summary>
    public Vector2? LogicalSize { get; init; }

    /// <summary>Stop after this many frames (null: until the window is closed).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write the last frame to this PNG before closing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Open the sound device (the scene stays silent when there is none, or when this is off).</summary>
    public bool EnableAudio { get; init; } = true;

    /// <summary>
    /// The smallest window allowed; null means two thirds of the logical size, the scale below which the
    /// smallest texts are no longer readable.
    /// </summary>
    public Vector2? MinimumSize { get; init; }

    /// <summary>
    /// The size the window opens at (null: the logical size). With a screenshot, a window opened at another
    /// size is pictured whole, letterbox included, as the player sees it.
    /// </summary>
    public Vector2? InitialSize { get; init; }

    /// <summary>The smallest window allowed for a game laid out on <paramref name="logical"/>.</summary>
    public Vector2 MinimumFor(Vector2 logical) => MinimumSize ?? new Vector2(MathF.Round(logical.X * 2f / 3f), MathF.Round(logical.Y * 2f / 3f));

    /// <summary>A window size made at least the minimum on each axis.</summary>
    public Vector2 ClampToMinimum(Vector2 size, Vector2 logical) => Vector2.Max(size, MinimumFor(logical));
}

/// <summary>
/// Runs a scene in a native window: portrait, resizable with letterboxing, 60 frames per second. Escape
/// does not close the window (the game reads it as the back key). Closing the window raises the quit event
/// before the program goes on; minimising and restoring raise pause events; focus changes raise focus events.
/// </summary>
public static class RaylibWindowHost
{
    /// <summary>Whether a window can be opened here (a display is set on Linux).</summary>
    public static bool CanOpenWindow =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // A window exactly the logical size needs no letterbox: the frame is drawn straight into it, saving a
    // full-screen copy per frame. Screenshot runs keep the logical-size target, which the screenshot reads.
    private static bool DrawsStraightToScreen(in Letterbox box, WindowOptions options) =>
        options.ScreenshotPath is null && box.Offset == Vector2.Zero && MathF.Abs(box.Scale - 1f) < 1e-6f;

    /// <summary>The window's size in its last frame (what the player saw), for checks after a run.</summary>
    public static Vector2 LastWindowSize { get; private set; }

    public static void Run(Scene scene, WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        var logical = options.LogicalSize ?? scene.ScreenSize;
        var opening = options.ClampToMinimum(options.InitialSize ?? logical, logical);
        InitWindow((int)opening.X, (int)opening.Y, options.Title ?? scene.Options.ApplicationName);
        try
        {
            var minimum = options.MinimumFor(logical);
            SetWindowMinSize((int)minimum.X, (int)minimum.Y);
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(scene.Application.TargetFrameRate);
            scene.ScreenSize = logical;
            using var renderer = new RaylibRenderer(logical)
            {
                Content = scene.Content,
                Textures = new RaylibTextureStore(TextureRegistry.Of(scene.Content)),
            };
            var audio = AudioSystem.Of(scene);
            if (options.EnableAudio && RaylibAudioDevice.TryCreate(scene.Content) is { } device) audio.SetDevice(device);
            var letterbox = new Letterbox(logical, new Vector2(GetScreenWidth(), GetScreenHeight()));
            scene.RenderBackend = renderer;
            scene.InputSource = new RaylibInput(() => letterbox);
            var clock = new StopwatchClock();
            clock.Tick();
            var frames = 0;
            var wasMinimized = false;
            var wasFocused = true;
            var windowShot = false;

            while (true)
            {
                if (WindowShouldClose() || scene.Application.IsQuitRequested) break;
                if (options.MaxFrames is { } max && frames >= max) break;

                var minimized = IsWindowMinimized();
                if (minimized != wasMinimized)
                {
                    wasMinimized = minimized;
                    scene.Application.RaisePause(minimized);
                }
                var focused = IsWindowFocused();
                if (focused != wasFocused)
                {
                    wasFocused = focused;
                    scene.Application.RaiseFocus(focused);
                }
                if (scene.Application.TargetFrameRate > 0) SetTargetFPS(scene.Application.TargetFrameRate);

                // Not every window manager honours the minimum-size hint: a window made smaller is put back.
                var size = new Vector2(GetScreenWidth(), GetScreenHeight());
                var allowed = options.ClampToMinimum(size, logical);
                if (allowed != size && !IsWindowMinimized()) SetWindowSize((int)allowed.X, (int)allowed.Y);
                LastWindowSize = new Vector2(GetScreenWidth(), GetScreenHeight());
                letterbox = new Letterbox(logical, LastWindowSize);
                if (DrawsStraightToScreen(letterbox, options))
                {
                    renderer.RenderToScreen = true;
                    BeginDrawing();
                    scene.Step(clock.Tick());
                    frames++;
                    EndDrawing();
                    continue;
                }
                renderer.RenderToScreen = false;
                scene.Step(clock.Tick());
                frames++;

                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
                var tex = renderer.Target.Texture;
                var dest = new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, logical.X * letterbox.Scale, logical.Y * letterbox.Scale);
                DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
                if (options.ScreenshotPath is { } shot && options.InitialSize is not null && options.MaxFrames is { } last && frames >= last)
                {
                    SaveWindowScreenshot(shot);
                    windowShot = true;
                }
                EndDrawing();
            }

            if (options.ScreenshotPath is not null && !windowShot) renderer.SaveScreenshot(options.ScreenshotPath);
            scene.Application.RaiseQuitting();
            scene.FlushDestroys();
            scene.RenderBackend = null;
            // Back to silence before the window (and its audio context) goes away.
            audio.SetDevice(new SilentAudioDevice());
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>The window's picture as it is being drawn (letterbox bars included).</summary>
    private static void SaveWindowScreenshot(string path)
    {
        // What was drawn so far is still batched: it goes to the screen before the screen is read.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        ExportImage(image, path);
        UnloadImage(image);
    }
}
