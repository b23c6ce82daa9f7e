using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// Draws a frame's sorted commands into the logical-size render target. World commands go through the
/// frame's camera (world y up, screen y down); screen commands are already in logical pixels.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private RenderTexture2D _target;
    private Vector2 _size;
    private RaylibUIDrawer? _ui;

    public RaylibRenderer(Vector2 logicalSize) => Resize(logicalSize);

    public RenderTexture2D Target => _target;

    /// <summary>
    /// Draw into the window's current frame instead of the logical-size target (the host sets it when the
    /// window is exactly the logical size and has begun the frame).
    /// </summary>
    public bool RenderToScreen { get; set; }

    public Vector2 LogicalSize => _size;

    /// <summary>Where the UI fonts are read from (the scene's content; the default content folder when unset).</summary>
    public ContentStore? Content { get; set; }

    private RaylibUIDrawer UI => _ui ??= new RaylibUIDrawer(() => Content ??= ContentStore.FindDefault(), () => _textureStore);

    public void Resize(Vector2 logicalSize)
    {
        if (_size == logicalSize) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _size = logicalSize;
        _target = LoadRenderTexture((int)logicalSize.X, (int)logicalSize.Y);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Render(DrawList list, in FrameView view)
    {
        if (!RenderToScreen) BeginTextureMode(_target);
        ClearBackground(view.ClearColor.ToRaylib());
        var ppu = view.ScreenSize.Y / (2f * view.OrthographicSize);
        var half = view.ScreenSize * 0.5f;
        foreach (ref readonly var c in list.Commands)
        {
            var world = c.Space == DrawSpace.World;
            var pos = world ? new Vector2((c.Position.X - view.CameraPosition.X) * ppu + half.X, (view.CameraPosition.Y - c.Position.Y) * ppu + half.Y) : c.Position;
            var scale = world ? ppu : 1f;
            var color = c.Color.ToRaylib();
            switch (c.Kind)
            {
                case DrawKind.Rect:
                {
                    var size = c.Size * scale;
                    var origin = world ? new Vector2(c.Pivot.X * size.X, (1f - c.Pivot.Y) * size.Y) : c.Pivot * size;
                    DrawRectanglePro(new Rectangle(pos.X, pos.Y, size.X, size.Y), origin, world ? -c.Rotation : c.Rotation, color);
                    break;
                }
                case DrawKind.RectOutline:
                {
                    var size = c.Size * scale;
                    var origin = world ? new Vector2(c.Pivot.X * size.X, (1f - c.Pivot.Y) * size.Y) : c.Pivot * size;
                    DrawRectangleLinesEx(new Rectangle(pos.X - origin.X, pos.Y - origin.Y, size.X, size.Y), MathF.Max(1f, c.Thickness * scale), color);
                    break;
                }
                case DrawKind.Circle:
                    DrawCircleV(pos, c.Size.X * scale, color);
                    break;
                case DrawKind.Line:
                {
                    var end = world ? new Vector2((c.End.X - view.CameraPosition.X) * ppu + half.X, (view.CameraPosition.Y - c.End.Y) * ppu + half.Y) : c.End;
                    DrawLineEx(pos, end, MathF.Max(1f, c.Thickness * scale), color);
                    break;
                }
                case DrawKind.Sprite:
                    DrawSprite(in c, pos, scale, world);
                    break;
                case DrawKind.Text when c.Text is not null:
                    UI.DrawText(c, pos, scale);
                    break;
                case DrawKind.Image:
                    UI.DrawImage(c);
                    break;
                case DrawKind.Mesh:
                    UI.DrawMesh(c);
                    break;
                case DrawKind.Glyphs:
                    UI.DrawGlyphs(c);
                    break;
                case DrawKind.PushClip:
                    UI.PushClip(c);
                    break;
                case DrawKind.PopClip:
                    UI.PopClip();
                    break;
            }
        }
        _ui?.EndFrame();
        if (!RenderToScreen) EndTextureMode();
    }

    /// <summary>Writes the logical screen of the last frame to a PNG, opaque as the screen shows it.</summary>
    public void SaveScreenshot(string path)
    {
        var image = LoadImageFromTexture(_target.Texture);
        ImageFlipVertical(ref image);
        // Translucent draws (a dim backdrop) leave the target's alpha below 1; the screen shows it opaque, so must the file.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        ExportImage(image, path);
        UnloadImage(image);
    }

    public void Dispose()
    {
        _ui?.Dispose();
        _ui = null;
        _textureStore?.Dispose();
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }
}
