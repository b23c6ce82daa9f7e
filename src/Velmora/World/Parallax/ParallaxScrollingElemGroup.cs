namespace Velmora.ParallaxScrolling;

/// <summary>
/// A parallax layer: its elements move by (1 − <see cref="addMovePosRate"/>) times the offset, so 1 keeps them
/// where they are in the world, 0 moves them with the camera (fixed on the screen), and values between give depth.
/// </summary>
[Serializable]
public class ParallaxScrollingElemGroup
{
    public float addMovePosRate = 1f;

    public ParallaxScrollingElem[] elemArr = [];
}
