using Engine;
using Engine.UI;

namespace Velmora;

public static partial class Velmora_Library
{
    /// <summary>Gives the image the sprite, then sizes it to the sprite's native size.</summary>
    public static void SetNativeSize_Func(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
