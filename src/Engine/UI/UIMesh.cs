using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A list of triangles, three vertices each, in logical pixels with texture coordinates in texture pixels.
/// Owned by the graphic that fills it and refilled in place, so drawing allocates nothing.
/// </summary>
public sealed class UIMesh
{
    private Vector2[] _positions = new Vector2[24];
    private Vector2[] _uvs = new Vector2[24];

    public int VertexCount { get; private set; }

    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> TexCoords => _uvs.AsSpan(0, VertexCount);

    public void Clear() => VertexCount = 0;

    public void AddTriangle(Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc)
    {
        if (VertexCount + 3 > _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _uvs, _uvs.Length * 2);
        }
        _positions[VertexCount] = a;
        _uvs[VertexCount++] = ua;
        _positions[VertexCount] = b;
        _uvs[VertexCount++] = ub;
        _positions[VertexCount] = c;
        _uvs[VertexCount++] = uc;
    }

    /// <summary>Area covered by the triangles, in square pixels.</summary>
    public float Area()
    {
        var sum = 0f;
        for (var i = 0; i + 2 < VertexCount; i += 3)
        {
            var a = _positions[i];
            var b = _positions[i + 1];
            var c = _positions[i + 2];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }
}
