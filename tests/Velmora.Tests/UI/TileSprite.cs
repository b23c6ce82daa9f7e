using Engine;
// The picture type UI images hold; kept in this one file so the tests follow the image if that type changes.
using ImageSprite = Engine.UI.UISprite;

namespace Velmora.Tests.UI;

internal static class TileSprite
{
    /// <summary>A square tile of <paramref name="pixels"/> at 100 pixels per unit (so that many canvas units).</summary>
    public static ImageSprite Make(int pixels) => new("tests/tile", 1, new RectF(0, 0, pixels, pixels));
}
