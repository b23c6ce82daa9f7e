using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

public sealed partial class RaylibRenderer
{
    private RaylibTextureStore? _textureStore;

    /// <summary>Where sprite commands find their textures (none: sprites are drawn as tinted rectangles); disposed with the renderer.</summary>
    public RaylibTextureStore? Textures
    {
        get => _textureStore;
        set => _textureStore = value;
    }

    // A sprite command: Position is the pivot point, Size the drawn extent; the source region is mirrored
    // for flips (the pivot was already mirrored by whoever made the command).
    private void DrawSprite(in DrawCommand c, Vector2 pos, float scale, bool world)
    {
        var size = c.Size * scale;
        var origin = world ? new Vector2(c.Pivot.X * size.X, (1f - c.Pivot.Y) * size.Y) : c.Pivot * size;
        var rotation = world ? -c.Rotation : c.Rotation;
        var tex = _textureStore?.Get(c.TextureId) ?? default;
        if (tex.Id == 0)
        {
            DrawRectanglePro(new Rectangle(pos.X, pos.Y, size.X, size.Y), origin, rotation, c.Color.ToRaylib());
            return;
        }
        var src = c.Source.Width > 0 && c.Source.Height > 0 ? c.Source : new RectF(0, 0, tex.Width, tex.Height);
        var source = new Rectangle(src.X, src.Y, c.FlipX ? -src.Width : src.Width, c.FlipY ? -src.Height : src.Height);
        DrawTexturePro(tex, source, new Rectangle(pos.X, pos.Y, size.X, size.Y), origin, rotation, c.Color.ToRaylib());
    }
}
