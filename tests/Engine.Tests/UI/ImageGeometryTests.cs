/*
 * Checks how images become geometry, first by calling ImageGeometry directly and then by reading
 * the draw commands of a rendered frame. The direct tests pass a target rect and a texture rect
 * side by side, because both must be cut by the same share or the picture would stretch. Y grows
 * downward in these rects, so a fill from the bottom keeps the larger y values. The tests with a
 * UIFixture change an image, step the host so a frame is drawn, and then read LastFrame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// With origin Right and amount 0.25, 25 of 100 units stay, so x becomes 75; the texture keeps
    /// 16 of 64 texels, starting at 48. An amount of 1.5 is held to 1 and leaves both rects whole.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 25, 50, 0, 0, 16, 32)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75, 0, 25, 50, 48, 0, 16, 32)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 25, 100, 25, 0, 16, 64, 16)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0, 0, 100, 25, 0, 0, 64, 16)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 0, 0, 100, 50, 0, 0, 64, 32)]
    public void Linear_fills_cut_the_rect_and_its_texture_region_alike(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var rect = new RectF(0, 0, 100, 50);
        var uv = new RectF(0, 0, 64, 32);
        Assert.True(ImageGeometry.LinearFill(ref rect, ref uv, method, origin, amount));
        Assert.Equal(new RectF(x, y, w, h), rect);
        Assert.Equal(new RectF(u, v, uw, vh), uv);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_empty_fill_draws_nothing(float amount)
    {
        var rect = new RectF(0, 0, 100, 50);
        var uv = new RectF(0, 0, 64, 32);
        // A linear fill reports nothing to draw by returning false, while a radial fill does so by
        // adding no vertices to the mesh.
        Assert.False(ImageGeometry.LinearFill(ref rect, ref uv, FillMethod.Horizontal, FillOrigin.Left, amount));
        var mesh = new UIMesh();
        ImageGeometry.Radial(mesh, rect, uv, FillOrigin.Top, true, amount);
        Assert.Equal(0, mesh.VertexCount);
    }

    /// <summary>
    /// Angles are stretched with the rect, so an eighth of a turn ends at a corner even when the
    /// rect is not square. Amount 0.65 is 234 degrees, 9 past the lower-left corner: the ray meets
    /// the left side tan(36°) = 0.7265 of a half-height below the middle, which adds (1 - 0.7265) /
    /// 8 = 0.0342 to 0.625.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.625f, 0.625f)]
    [InlineData(0.65f, 0.6592f)]
    [InlineData(1f, 1f)]
    public void A_radial_fill_covers_the_swept_share_of_the_rect(float amount, float share)
    {
        var rect = new RectF(10, 20, 200, 120);
        var mesh = new UIMesh();
        ImageGeometry.Radial(mesh, rect, new RectF(0, 0, 64, 64), FillOrigin.Top, true, amount);
        Assert.Equal(share, mesh.Area() / (rect.Width * rect.Height), 3);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 1, -1)]    // up, then clockwise: the upper-right quarter
    [InlineData(FillOrigin.Top, false, -1, -1)]  // up, then anticlockwise: the upper-left quarter
    [InlineData(FillOrigin.Bottom, true, -1, 1)] // down, then clockwise: the lower-left quarter
    [InlineData(FillOrigin.Right, true, 1, 1)]   // right, then clockwise: the lower-right quarter
    public void A_quarter_radial_fill_lies_in_the_quarter_its_origin_and_direction_give(FillOrigin origin, bool clockwise, int sx, int sy)
    {
        var rect = new RectF(0, 0, 100, 100);
        var mesh = new UIMesh();
        ImageGeometry.Radial(mesh, rect, new RectF(0, 0, 1, 1), origin, clockwise, 0.25f);
        foreach (var p in mesh.Positions)
        {
            // Multiplying by the expected sign makes the offset from the centre (50, 50)
            // non-negative on the right side; vertices on the dividing lines give zero and pass.
            Assert.True((p.X - 50) * sx >= -0.01f && (p.Y - 50) * sy >= -0.01f, $"vertex {p} outside the quarter");
        }
        // The area check is needed because an empty mesh would pass the loop above; a quarter of
        // 100 x 100 is 2500.
        Assert.Equal(2500f, mesh.Area(), 1);
    }

    [Fact]
    public void Nine_slices_keep_the_corners_and_shrink_borders_that_do_not_fit()
    {
        Span<RectF> rects = stackalloc RectF[9];
        Span<RectF> uvs = stackalloc RectF[9];
        // Slices come row by row from the top left, so 0, 4 and 8 are the first corner, the centre
        // and the last corner. The centre is 200 - 48 = 152 wide on screen but only 64 - 48 = 16
        // wide in the texture.
        var n = ImageGeometry.Sliced(rects, uvs, new RectF(0, 0, 200, 100), new RectF(0, 0, 64, 64), new Vector4(24), new Vector4(24), fillCenter: true);
        Assert.Equal(9, n);
        Assert.Equal(new RectF(0, 0, 24, 24), rects[0]);
        Assert.Equal(new RectF(0, 0, 24, 24), uvs[0]);
        Assert.Equal(new RectF(24, 24, 152, 52), rects[4]);
        Assert.Equal(new RectF(24, 24, 16, 16), uvs[4]);
        Assert.Equal(new RectF(176, 76, 24, 24), rects[8]);
        Assert.Equal(new RectF(40, 40, 24, 24), uvs[8]);

        // Two borders of 24 need 48 units, so each axis shrinks by itself: 40 / 2 = 20 across and
        // 30 / 2 = 15 down. Nothing is left between them, so only the four corners are written,
        // packed into indices 0 to 3.
        n = ImageGeometry.Sliced(rects, uvs, new RectF(0, 0, 40, 30), new RectF(0, 0, 64, 64), new Vector4(24), new Vector4(24), fillCenter: false);
        Assert.Equal(4, n);
        Assert.Equal(new RectF(0, 0, 20, 15), rects[0]);
        Assert.Equal(new RectF(20, 15, 20, 15), rects[3]);
    }

    [Fact]
    public void A_sliced_bar_with_a_fill_amount_keeps_its_left_end_and_is_cut_at_the_fill()
    {
        using var f = new UIFixture();
        var bar = UIFixture.Place(UIFactory.CreateImage("Bar", f.Root, Color.Green, new Vector2(400, 100)), 0, 0);
        // Texture id 7 marks the bar's quads, so they can be picked out of the frame below.
        bar.Sprite = new Sprite(7, new RectF(0, 0, 64, 64), new Vector2(0.5f), Sprite.ReferencePixelsPerUnit, new Vector4(24), "ui/bar");
        bar.Type = ImageType.Sliced;
        bar.FillAmount = 0.5f;
        f.Host.Step();

        var quads = f.Host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Image && c.TextureId == 7).ToArray();
        // Canvas scale 0.5: the bar is 200 px wide, its ends 12 px; the fill cuts it at 100 px.
        Assert.Equal(6, quads.Length);
        Assert.Equal(100f, quads.Max(q => q.Position.X + q.Size.X), 3);
        // The cut must not squeeze the left end: it keeps 12 px on screen and its full 24 texels.
        // The right end would start at 188 px, past the cut, which leaves two columns of three
        // quads.
        var leftEnd = quads.Where(q => q.Position.X == 0).ToArray();
        Assert.All(leftEnd, q => Assert.Equal(12f, q.Size.X, 3));
        Assert.All(leftEnd, q => Assert.Equal(24f, q.Source.Width, 3));

        bar.FillAmount = 0f;
        f.Host.Step();
        Assert.DoesNotContain(f.Host.Renderer.LastFrame.ToArray(), c => c.TextureId == 7);
    }

    [Fact]
    public void Grey_images_without_a_texture_draw_their_colour_as_its_grey()
    {
        using var f = new UIFixture();
        var image = UIFactory.CreateImage("Icon", f.Root, new Color(200, 100, 50), new Vector2(100, 100));
        image.Grey = true;
        f.Host.Step();
        // Single also proves that just one screen rect was drawn. The grey is a weighted sum, not
        // an average: 0.299 * 200 + 0.587 * 100 + 0.114 * 50 = 124.2, stored as 124.
        var c = f.Host.Renderer.LastFrame.ToArray().Single(d => d.Kind == DrawKind.Rect && d.Space == DrawSpace.Screen).Color;
        Assert.Equal(new Color(124, 124, 124), c);
    }
}
