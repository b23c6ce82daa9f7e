using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> at the object's position, rotation and scale, tinted by
/// <see cref="Renderer.Color"/>. A negative scale on an axis mirrors the picture like <see cref="FlipX"/> /
/// <see cref="FlipY"/> do; either way the picture mirrors about its pivot, which stays on the object's
/// position. Characters set <see cref="Renderer.SortByY"/> so that who stands lower is drawn in front within
/// the same layer and order. In <see cref="SpriteDrawMode.Tiled"/> mode the area of
/// <see cref="TiledSize"/> (placed by the sprite's pivot, scaled and turned with the object) is covered
/// with the picture at its own size, row by row from the area's top-left corner; the last row and column
/// are cut, not squashed. Nothing is drawn without a sprite or at zero alpha.
/// </summary>
public sealed class SpriteRenderer : Renderer, IAlphaTarget
{
    /// <summary>At most this many pictures make one tiled area (a mistaken size must not flood the frame).</summary>
    public const int MaxTiles = 4096;

    public Sprite? Sprite { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The area a tiled sprite covers, in world units before the object's scale.</summary>
    public Vector2 TiledSize { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Opacity 0..1, the alpha of <see cref="Renderer.Color"/>.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>World-space size of the drawn picture or tiled area (its size × lossy scale, never negative).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var s = Transform.LossyScale;
            var size = DrawMode == SpriteDrawMode.Tiled ? TiledSize : Sprite.Size;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }

    /// <summary>The world rectangle covered (rotation ignored).</summary>
    public Aabb Bounds
    {
        get
        {
            var size = WorldSize;
            if (Sprite is null) return new Aabb(Transform.Position2D, Transform.Position2D);
            var pivot = EffectivePivot(Sprite.Pivot, out _, out _);
            var min = Transform.Position2D - new Vector2(pivot.X * size.X, pivot.Y * size.Y);
            return new Aabb(min, min + size);
        }
    }

    public override void Submit(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0) return;
        var p = Transform.Position2D;
        if (DrawMode == SpriteDrawMode.Tiled)
        {
            SubmitTiled(list, sprite, p);
            return;
        }
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            Position = p,
            Size = WorldSize,
            Pivot = EffectivePivot(sprite.Pivot, out var fx, out var fy),
            FlipX = fx,
            FlipY = fy,
            Rotation = Transform.Rotation,
            Color = Color,
            TextureId = sprite.TextureId,
            Source = sprite.Rect,
        };
        ApplySorting(ref command, p.Y);
        list.Add(command);
    }

    private void SubmitTiled(DrawList list, Sprite sprite, Vector2 p)
    {
        var area = WorldSize;
        if (area.X <= 0f || area.Y <= 0f) return;
        var pivot = EffectivePivot(sprite.Pivot, out var fx, out var fy);
        var s = Transform.LossyScale;
        var tile = new Vector2(sprite.Size.X * MathF.Abs(s.X), sprite.Size.Y * MathF.Abs(s.Y));
        if (tile.X <= 0f || tile.Y <= 0f) return;
        var (sin, cos) = MathF.SinCos(Transform.Rotation * (MathF.PI / 180f));
        // The area's top-left corner, from the pivot, before turning.
        var topLeft = new Vector2(-pivot.X * area.X, (1f - pivot.Y) * area.Y);
        var count = 0;
        for (var y = 0f; y < area.Y - 1e-5f && count < MaxTiles; y += tile.Y)
        {
            var h = MathF.Min(tile.Y, area.Y - y);
            for (var x = 0f; x < area.X - 1e-5f && count < MaxTiles; x += tile.X, count++)
            {
                var w = MathF.Min(tile.X, area.X - x);
                // Each piece shows the part of the picture from its own top-left corner; mirrored areas take it from the far side.
                var u = w / tile.X * sprite.Rect.Width;
                var v = h / tile.Y * sprite.Rect.Height;
                var src = new RectF(fx ? sprite.Rect.XMax - u : sprite.Rect.X, fy ? sprite.Rect.YMax - v : sprite.Rect.Y, u, v);
                var centre = topLeft + new Vector2(x + w / 2f, -(y + h / 2f));
                var at = p + new Vector2(centre.X * cos - centre.Y * sin, centre.X * sin + centre.Y * cos);
                var command = new DrawCommand
                {
                    Kind = DrawKind.Sprite,
                    Space = DrawSpace.World,
                    Position = at,
                    Size = new Vector2(w, h),
                    Pivot = new Vector2(0.5f),
                    FlipX = fx,
                    FlipY = fy,
                    Rotation = Transform.Rotation,
                    Color = Color,
                    TextureId = sprite.TextureId,
                    Source = src,
                };
                ApplySorting(ref command, p.Y);
                list.Add(command);
            }
        }
    }

    private Vector2 EffectivePivot(Vector2 pivot, out bool flipX, out bool flipY)
    {
        var s = Transform.LossyScale;
        flipX = FlipX ^ (s.X < 0f);
        flipY = FlipY ^ (s.Y < 0f);
        return new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? 1f - pivot.Y : pivot.Y);
    }
}
