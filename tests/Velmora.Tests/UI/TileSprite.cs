using System.Numerics;
using Engine;

namespace Velmora.Tests.UI;

internal static class TileSprite
{
    /// <summary>A square tile of <paramref name="pixels"/> at 100 pixels per unit (so that many canvas units).</summary>
    public static Sprite Make(int pixels) => new(1, new RectF(0, 0, pixels, pixels), new Vector2(0.5f), name: "tests/tile");
}
