using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite (or, without one, a flat colour) drawn over the element's rect: simple, nine-sliced by the
/// sprite's borders (the ends keep their size), tiled at native size, or filled part way (horizontal,
/// vertical or radial, by <see cref="FillAmount"/> 0..1). A sliced image with a fill amount below 1 shows
/// its slices cut from the fill origin, so a bar with rounded ends fills without squashing them.
/// <see cref="Grey"/> draws it in shades of grey. The sprite is the world's <see cref="Engine.Sprite"/>,
/// its texture drawn from the scene's <see cref="TextureRegistry"/>; a sprite of
/// <see cref="Engine.Sprite.ReferencePixelsPerUnit"/> pixels per unit shows one texture pixel per canvas
/// unit. A sprite without a texture (id 0) draws as the image's colour.
/// </summary>
public sealed class Image : Graphic
{
    private const int MaxTiles = 1024;
    private float _fillAmount = 1f;
    private UIMesh _mesh = new();

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the image shows, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a sliced image draws its centre slice.</summary>
    public bool FillCenter { get; set; } = true;

    public bool Grey { get; set; }

    /// <summary>Multiplies the sprite's pixels per unit for borders and tiles (larger: thinner borders).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The last mesh of a radial fill (for inspection).</summary>
    public UIMesh Mesh => _mesh;

    /// <summary>The sprite's size in canvas units (its pixels at <see cref="Engine.Sprite.ReferencePixelsPerUnit"/> pixels per unit).</summary>
    public Vector2 NativeSize => Sprite is null ? RectTransform.Size : Sprite.PixelSize * (Engine.Sprite.ReferencePixelsPerUnit / MathF.Max(0.0001f, Sprite.PixelsPerUnit));

    /// <summary>Sizes the rect to the sprite's native size (size delta, with the current anchors).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _mesh = new UIMesh();
    }

    internal override void Emit(in UIDrawContext ctx)
    {
        var color = Color.WithAlphaFactor(ctx.Alpha);
        if (color.A == 0) return;
        var sprite = Sprite;
        var tex = sprite?.TextureId ?? 0;
        var uv = sprite?.Rect ?? new RectF(0, 0, 1, 1);
        if (Grey && tex == 0) color = ToGrey(color);
        var rect = ctx.ScreenRect;
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                EmitSliced(ctx, sprite, rect, uv, color, tex);
                break;
            case ImageType.Sliced:
                if (_fillAmount < 1f && !ImageGeometry.LinearFill(ref rect, ref uv, FillMethod.Horizontal, FillOrigin == FillOrigin.Right ? FillOrigin.Right : FillOrigin.Left, _fillAmount)) return;
                Quad(ctx, rect, uv, color, tex);
                break;
            case ImageType.Tiled when sprite is not null && tex != 0:
                EmitTiled(ctx, sprite, rect, uv, color, tex);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                ImageGeometry.Radial(_mesh, rect, uv, FillOrigin, FillClockwise, _fillAmount);
                if (_mesh.VertexCount == 0) return;
                ctx.List.Add(new DrawCommand { Kind = DrawKind.Mesh, Space = DrawSpace.Screen, Mesh = _mesh, TextureId = tex, Color = color, Grey = Grey, Layer = ctx.Layer, Order = ctx.Order });
                break;
            case ImageType.Filled:
                if (!ImageGeometry.LinearFill(ref rect, ref uv, FillMethod, FillOrigin, _fillAmount)) return;
                Quad(ctx, rect, uv, color, tex);
                break;
            default:
                Quad(ctx, rect, uv, color, tex);
                break;
        }
    }

    private void EmitSliced(in UIDrawContext ctx, Sprite sprite, RectF rect, RectF uv, Color color, int tex)
    {
        var unitsPerPixel = Engine.Sprite.ReferencePixelsPerUnit / MathF.Max(0.0001f, sprite.PixelsPerUnit * PixelsPerUnitMultiplier);
        var b = sprite.Border * unitsPerPixel;
        var border = new Vector4(b.X * ctx.Scale.X, b.Y * ctx.Scale.Y, b.Z * ctx.Scale.X, b.W * ctx.Scale.Y);
        Span<RectF> rects = stackalloc RectF[9];
        Span<RectF> uvs = stackalloc RectF[9];
        var n = ImageGeometry.Sliced(rects, uvs, rect, uv, border, sprite.Border, FillCenter);
        var fill = rect;
        var cut = _fillAmount < 1f;
        if (cut)
        {
            var dummy = new RectF(0, 0, 1, 1);
            if (!ImageGeometry.LinearFill(ref fill, ref dummy, FillMethod.Horizontal, FillOrigin == FillOrigin.Right ? FillOrigin.Right : FillOrigin.Left, _fillAmount)) return;
        }
        for (var i = 0; i < n; i++)
        {
            var r = rects[i];
            var u = uvs[i];
            if (cut && !ImageGeometry.Clip(ref r, ref u, fill)) continue;
            Quad(ctx, r, u, color, tex);
        }
    }

    private void EmitTiled(in UIDrawContext ctx, Sprite sprite, RectF rect, RectF uv, Color color, int tex)
    {
        var unitsPerPixel = Engine.Sprite.ReferencePixelsPerUnit / MathF.Max(0.0001f, sprite.PixelsPerUnit * PixelsPerUnitMultiplier);
        var tw = sprite.Rect.Width * unitsPerPixel * ctx.Scale.X;
        var th = sprite.Rect.Height * unitsPerPixel * ctx.Scale.Y;
        if (tw <= 0.5f || th <= 0.5f)
        {
            Quad(ctx, rect, uv, color, tex);
            return;
        }
        var count = 0;
        for (var y = rect.Y; y < rect.YMax && count < MaxTiles; y += th)
        {
            for (var x = rect.X; x < rect.XMax && count < MaxTiles; x += tw)
            {
                var r = new RectF(x, y, tw, th);
                var u = uv;
                if (!ImageGeometry.Clip(ref r, ref u, rect)) continue;
                Quad(ctx, r, u, color, tex);
                count++;
            }
        }
    }

    private void Quad(in UIDrawContext ctx, RectF rect, RectF uv, Color color, int tex)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (tex == 0)
        {
            ctx.List.Add(new DrawCommand { Kind = DrawKind.Rect, Space = DrawSpace.Screen, Position = new Vector2(rect.X, rect.Y), Size = new Vector2(rect.Width, rect.Height), Pivot = Vector2.Zero, Color = color, Layer = ctx.Layer, Order = ctx.Order });
            return;
        }
        ctx.List.Add(new DrawCommand { Kind = DrawKind.Image, Space = DrawSpace.Screen, Position = new Vector2(rect.X, rect.Y), Size = new Vector2(rect.Width, rect.Height), TextureId = tex, Source = uv, Color = color, Grey = Grey, Layer = ctx.Layer, Order = ctx.Order });
    }

    /// <summary>The grey of a colour by its luminance, alpha kept.</summary>
    public static Color ToGrey(Color c)
    {
        var y = (byte)Math.Clamp(MathF.Round(0.299f * c.R + 0.587f * c.G + 0.114f * c.B), 0f, 255f);
        return new Color(y, y, y, c.A);
    }
}
