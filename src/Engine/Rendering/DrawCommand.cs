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
/// layer, order; within those, commands that are not y-sorted first, then y-sorted ones by y (higher y
/// first); and finally submission order.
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

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (Count >= 1 << IndexBits) throw new InvalidOperationException("Too many draw commands in one frame.");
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

    // Sorting moves one 128-bit key per command, not the large commands, then lays the commands out once in
    // the new order. Array.Sort on a primitive-like key allocates nothing.
    private UInt128[] _keys = new UInt128[256];
    private DrawCommand[] _sorted = new DrawCommand[256];
    // The submission indices in last frame's sorted order. The same renderers submit in the same sequence from
    // frame to frame, so starting from that order leaves only the few commands whose y moved out of place.
    private int[] _lastOrder = new int[256];
    private int _lastCount;

    /// <summary>
    /// Orders the commands by space, layer and order; within the same space, layer and order, commands that are
    /// not y-sorted come first (in submission order), then the y-sorted ones by y, higher first, then by
    /// submission. The order is total, whichever pair is compared first.
    /// </summary>
    internal void Sort()
    {
        var n = Count;
        if (n < 2)
        {
            _lastCount = 0;
            return;
        }
        if (_keys.Length < n) _keys = new UInt128[_items.Length];
        if (_sorted.Length < _items.Length) _sorted = new DrawCommand[_items.Length];
        if (_lastOrder.Length < _items.Length) _lastOrder = new int[_items.Length];
        var keys = _keys.AsSpan(0, n);
        if (n == _lastCount)
        {
            for (var i = 0; i < n; i++)
            {
                var index = _lastOrder[i];
                keys[i] = Key(in _items[index], index);
            }
            // The keys are unique (they end in the submission index), so any correct sort gives the same order;
            // one that has far to go is finished by the general sort.
            if (!InsertionSort(keys, 4 * n)) keys.Sort();
        }
        else
        {
            for (var i = 0; i < n; i++) keys[i] = Key(in _items[i], i);
            keys.Sort();
        }
        for (var i = 0; i < n; i++)
        {
            var index = (int)(keys[i] & IndexMask);
            _lastOrder[i] = index;
            _sorted[i] = _items[index];
        }
        _lastCount = n;
        (_items, _sorted) = (_sorted, _items);
    }

    // Sorts in place while the moves stay within the budget; false (keys still a permutation) once it runs out.
    private static bool InsertionSort(Span<UInt128> keys, int budget)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                if (--budget < 0)
                {
                    keys[j + 1] = key;
                    return false;
                }
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
        return true;
    }

    private const int IndexBits = 30;
    private static readonly UInt128 IndexMask = (UInt128.One << IndexBits) - 1;

    // Bits, high to low: space (1), layer (32), order (32), y-sorted (1), y descending (32), submission (30).
    private static UInt128 Key(in DrawCommand c, int index)
    {
        var layer = (uint)(c.Layer ^ int.MinValue);
        var order = (uint)(c.Order ^ int.MinValue);
        uint y = 0;
        if (c.SortByY)
        {
            var v = float.IsNaN(c.SortY) ? 0f : c.SortY;
            var bits = BitConverter.SingleToUInt32Bits(v);
            var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
            y = ~ascending;
        }
        var high = ((ulong)(byte)c.Space << 63) | ((ulong)layer << 31) | (order >> 1);
        var low = ((ulong)(order & 1) << 63) | ((c.SortByY ? 1UL : 0UL) << 62) | ((ulong)y << IndexBits) | (uint)index;
        return new UInt128(high, low);
    }
}
