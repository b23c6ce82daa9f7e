using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> at the object's position, rotation and scale, tinted by
/// <see cref="Renderer.Color"/>. A negative scale on an axis mirrors the picture like <see cref="FlipX"/> /
/// <see cref="FlipY"/> do; either way the picture mirrors about its pivot, which stays on the object's
/// position. Characters set <see cref="Renderer.SortByY"/> so that who stands lower is drawn in front within
/// the same layer and order. Nothing is drawn without a sprite or at zero alpha.
/// </summary>
public sealed class SpriteRenderer : Renderer, IAlphaTarget
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Opacity 0..1, the alpha of <see cref="Renderer.Color"/>.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>World-space size of the drawn picture (sprite size × lossy scale, never negative).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var s = Transform.LossyScale;
            var size = Sprite.Size;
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
        list.Add(new DrawCommand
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
            Layer = SortingLayer,
            Order = SortingOrder,
            SortByY = SortByY,
            SortY = p.Y,
        });
    }

    private Vector2 EffectivePivot(Vector2 pivot, out bool flipX, out bool flipY)
    {
        var s = Transform.LossyScale;
        flipX = FlipX ^ (s.X < 0f);
        flipY = FlipY ^ (s.Y < 0f);
        return new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? 1f - pivot.Y : pivot.Y);
    }
}
