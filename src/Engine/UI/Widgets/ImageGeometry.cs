using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The shapes an image draws, in logical pixels (y down) with texture coordinates in texture pixels (y
/// down). Kept apart from the component so the maths can be checked on its own.
/// </summary>
public static class ImageGeometry
{
    /// <summary>
    /// Cuts a quad down to the part a horizontal or vertical fill shows. Returns false when nothing is left.
    /// The texture region is cut in proportion, so the visible part is not squashed.
    /// </summary>
    public static bool LinearFill(ref RectF rect, ref RectF uv, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return false;
        if (amount >= 1f) return true;
        RectF keep;
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            keep = origin == FillOrigin.Right ? new RectF(rect.XMax - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
        }
        else
        {
            var h = rect.Height * amount;
            keep = origin == FillOrigin.Top ? new RectF(rect.X, rect.Y, rect.Width, h) : new RectF(rect.X, rect.YMax - h, rect.Width, h);
        }
        return Clip(ref rect, ref uv, keep);
    }

    /// <summary>
    /// Clips a quad to a rect, cutting its texture region in proportion. Returns false when nothing is left.
    /// </summary>
    public static bool Clip(ref RectF rect, ref RectF uv, RectF clip)
    {
        var x0 = MathF.Max(rect.X, clip.X);
        var y0 = MathF.Max(rect.Y, clip.Y);
        var x1 = MathF.Min(rect.XMax, clip.XMax);
        var y1 = MathF.Min(rect.YMax, clip.YMax);
        if (x1 <= x0 || y1 <= y0) return false;
        if (rect.Width > 0 && rect.Height > 0)
        {
            var su = uv.Width / rect.Width;
            var sv = uv.Height / rect.Height;
            uv = new RectF(uv.X + (x0 - rect.X) * su, uv.Y + (y0 - rect.Y) * sv, (x1 - x0) * su, (y1 - y0) * sv);
        }
        rect = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>
    /// The nine slices of a rect. <paramref name="border"/> is in screen pixels (left, bottom, right, top)
    /// and <paramref name="uvBorder"/> the same border in texture pixels. Borders wider than the rect shrink
    /// in proportion. Writes up to nine quads and returns how many; empty slices are skipped.
    /// </summary>
    public static int Sliced(Span<RectF> rects, Span<RectF> uvs, RectF rect, RectF uv, Vector4 border, Vector4 uvBorder, bool fillCenter)
    {
        var l = border.X;
        var b = border.Y;
        var r = border.Z;
        var t = border.W;
        if (l + r > rect.Width && l + r > 0)
        {
            var k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (t + b > rect.Height && t + b > 0)
        {
            var k = rect.Height / (t + b);
            t *= k;
            b *= k;
        }
        Span<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + t, rect.YMax - b, rect.YMax];
        Span<float> us = [uv.X, uv.X + uvBorder.X, uv.XMax - uvBorder.Z, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + uvBorder.W, uv.YMax - uvBorder.Y, uv.YMax];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0.0001f || h <= 0.0001f) continue;
                rects[n] = new RectF(xs[col], ys[row], w, h);
                uvs[n] = new RectF(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The part of a rect a radial fill shows: a sweep of <paramref name="amount"/> × 360° about the centre,
    /// from the middle of the origin side, clockwise on screen or not. The angle is measured as if the rect
    /// were square (an eighth always reaches the corner), as fills of gauges and cool-downs expect.
    /// </summary>
    public static void Radial(UIMesh mesh, RectF rect, RectF uv, FillOrigin origin, bool clockwise, float amount)
    {
        mesh.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        if (amount >= 1f)
        {
            AddUnitTriangle(mesh, rect, uv, new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1));
            AddUnitTriangle(mesh, rect, uv, new Vector2(-1, -1), new Vector2(1, 1), new Vector2(-1, 1));
            return;
        }
        var start = origin switch
        {
            FillOrigin.Right => new Vector2(1, 0),
            FillOrigin.Bottom => new Vector2(0, 1),
            FillOrigin.Left => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };
        var sweep = amount * MathF.Tau;
        Span<Vector2> corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        Span<float> angles = stackalloc float[4];
        for (var i = 0; i < 4; i++) angles[i] = AngleFrom(start, corners[i], clockwise);
        // Corners in sweep order.
        for (var i = 1; i < 4; i++)
        {
            for (var j = i; j > 0 && angles[j] < angles[j - 1]; j--)
            {
                (angles[j], angles[j - 1]) = (angles[j - 1], angles[j]);
                (corners[j], corners[j - 1]) = (corners[j - 1], corners[j]);
            }
        }
        var prev = OnSquare(start);
        for (var i = 0; i < 4; i++)
        {
            if (angles[i] <= 0f || angles[i] >= sweep) continue;
            AddUnitTriangle(mesh, rect, uv, Vector2.Zero, prev, corners[i]);
            prev = corners[i];
        }
        var end = OnSquare(Rotate(start, sweep, clockwise));
        AddUnitTriangle(mesh, rect, uv, Vector2.Zero, prev, end);
    }

    private static float AngleFrom(Vector2 from, Vector2 to, bool clockwise)
    {
        // Screen y points down, so a positive cross product is a clockwise turn as seen.
        var a = MathF.Atan2(from.X * to.Y - from.Y * to.X, from.X * to.X + from.Y * to.Y);
        if (!clockwise) a = -a;
        if (a < 0) a += MathF.Tau;
        return a;
    }

    private static Vector2 Rotate(Vector2 v, float angle, bool clockwise)
    {
        if (!clockwise) angle = -angle;
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Vector2 OnSquare(Vector2 d)
    {
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return m <= 0 ? Vector2.Zero : d / m;
    }

    private static void AddUnitTriangle(UIMesh mesh, RectF rect, RectF uv, Vector2 a, Vector2 b, Vector2 c) =>
        mesh.AddTriangle(Map(rect, a), Map(uv, a), Map(rect, b), Map(uv, b), Map(rect, c), Map(uv, c));

    private static Vector2 Map(RectF r, Vector2 unit) => new(r.X + (unit.X + 1f) * 0.5f * r.Width, r.Y + (unit.Y + 1f) * 0.5f * r.Height);
}
