using System.Numerics;

namespace Engine;

/// <summary>
/// What a command draws. The UI adds: <see cref="Image"/>, a screen-axis quad of a texture region;
/// <see cref="Mesh"/>, textured or flat triangles (radial fills); <see cref="Glyphs"/>, a laid-out text;
/// <see cref="PushClip"/> and <see cref="PopClip"/>, a clip rect (intersected with the current one) and its end.
/// </summary>
public enum DrawKind : byte { Rect, RectOutline, Circle, Line, Sprite, Text, PushClip, PopClip, Image, Mesh, Glyphs }

/// <summary>World commands go through the camera; screen commands are in logical pixels, origin top-left, y down.</summary>
public enum DrawSpace : byte { World, Screen }

/// <summary>
/// One thing to draw. Renderers fill these; the draw pass sorts them by space (world first, then screen),
/// layer, order, then y (higher y first for y-sorted world commands) and finally submission order.
/// For world rects and sprites <see cref="Position"/> is the pivot point and <see cref="Size"/> the extent in
/// world units; for screen commands both are in pixels.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public bool SortByY;
    public bool FlipX;
    public bool FlipY;
    public int Layer;
    public int Order;
    public float SortY;
    internal int Sequence;

    public Vector2 Position;
    public Vector2 Size;
    /// <summary>Pivot inside the rect, 0..1 from the left/bottom in world space, left/top on screen.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees, counter-clockwise in world space.</summary>
    public float Rotation;
    public Color Color;
    public float Thickness;

    /// <summary>Texture known to the backend (0 = none); <see cref="Source"/> is the region in texture pixels.</summary>
    public int TextureId;
    public RectF Source;

    public string? Text;
    public float FontSize;
    public int FontId;

    /// <summary>Second point of a line.</summary>
    public Vector2 End;

    // UI commands (screen space). For Image, Position is the top-left and Size the extent in pixels; for
    // Glyphs, Position is the label rect's top-left and Size the pixels per label unit on each axis.

    /// <summary>Draw in shades of grey (a disabled look).</summary>
    public bool Grey;

    /// <summary>The triangles of a Mesh command, in pixels, with texture coordinates in texture pixels.</summary>
    public Engine.UI.UIMesh? Mesh;

    /// <summary>The laid-out text of a Glyphs command; <see cref="Count"/> of its glyphs are drawn.</summary>
    public Engine.UI.TextLayout? TextLayout;

    public int Count;
}

/// <summary>A rectangle of floats: x, y of one corner and its width and height.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

/// <summary>The frame's commands. Reused from frame to frame; growing is the only allocation.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawCommand[] _scratch = [];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = command;
        _items[Count].Sequence = Count;
        Count++;
    }

    public void AddRect(DrawSpace space, Vector2 position, Vector2 size, Color color, int layer = 0, int order = 0, Vector2? pivot = null)
        => Add(new DrawCommand { Kind = DrawKind.Rect, Space = space, Position = position, Size = size, Color = color, Layer = layer, Order = order, Pivot = pivot ?? new Vector2(0.5f) });

    public void AddCircle(DrawSpace space, Vector2 center, float radius, Color color, int layer = 0, int order = 0)
        => Add(new DrawCommand { Kind = DrawKind.Circle, Space = space, Position = center, Size = new Vector2(radius), Color = color, Layer = layer, Order = order });

    public void AddText(DrawSpace space, Vector2 position, string text, float fontSize, Color color, int layer = 0, int order = 0, Vector2? pivot = null)
        => Add(new DrawCommand { Kind = DrawKind.Text, Space = space, Position = position, Text = text, FontSize = fontSize, Color = color, Layer = layer, Order = order, Pivot = pivot ?? new Vector2(0.5f) });

    /// <summary>
    /// Sorts the commands by their draw order (see <see cref="DrawCommand"/>). The order is total (submission
    /// order breaks ties), so this is a plain stable merge sort through a kept scratch buffer: the span sort
    /// of the runtime copies large structs into a fresh array on every call, which a per-frame sort must not.
    /// </summary>
    internal void Sort()
    {
        var n = Count;
        if (n < 2) return;
        var ordered = true;
        for (var i = 1; i < n && ordered; i++) ordered = Compare(in _items[i - 1], in _items[i]) <= 0;
        if (ordered) return;
        if (_scratch.Length < _items.Length) _scratch = new DrawCommand[_items.Length];
        const int run = 16;
        for (var lo = 0; lo < n; lo += run) InsertionSort(_items, lo, Math.Min(lo + run, n));
        var src = _items;
        var dst = _scratch;
        for (var width = run; width < n; width *= 2)
        {
            for (var lo = 0; lo < n; lo += 2 * width)
            {
                var mid = Math.Min(lo + width, n);
                var hi = Math.Min(lo + 2 * width, n);
                int a = lo, b = mid, o = lo;
                while (a < mid && b < hi) dst[o++] = Compare(in src[b], in src[a]) < 0 ? src[b++] : src[a++];
                while (a < mid) dst[o++] = src[a++];
                while (b < hi) dst[o++] = src[b++];
            }
            (src, dst) = (dst, src);
        }
        // The sorted commands are in src: keep that array as the list's storage.
        _items = src;
        _scratch = dst;
    }

    private static void InsertionSort(DrawCommand[] items, int lo, int hi)
    {
        for (var i = lo + 1; i < hi; i++)
        {
            if (Compare(in items[i - 1], in items[i]) <= 0) continue;
            var x = items[i];
            var j = i - 1;
            while (j >= lo && Compare(in items[j], in x) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    private static int Compare(in DrawCommand a, in DrawCommand b)
    {
        // As numbers: an enum's own CompareTo boxes both sides.
        var c = ((int)a.Space).CompareTo((int)b.Space);
        if (c != 0) return c;
        c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        if (a.SortByY && b.SortByY)
        {
            c = b.SortY.CompareTo(a.SortY);
            if (c != 0) return c;
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
