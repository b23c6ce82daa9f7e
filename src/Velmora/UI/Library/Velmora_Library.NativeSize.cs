using Engine.UI;
// The picture type UI images hold; kept in this one file so the helper follows the image if that type changes.
using ImageSprite = Engine.UI.UISprite;

namespace Velmora;

public static partial class Velmora_Library
{
    /// <summary>Gives the image the sprite, then sizes it to the sprite's native size.</summary>
    public static void SetNativeSize_Func(Image image, ImageSprite? sprite)
    {
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
