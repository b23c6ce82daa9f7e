using Engine;

/// <summary>
/// A station's level shown on its front: one star per level bought. The counter's levels change nothing
/// the eye can see otherwise (larger orders), so the stars are what says that an upgrade took.
/// </summary>
public class LevelStars : Component
{
    /// <summary>The stars, each an unscaled holder of its picture (the bounce settles on scale 1).</summary>
    public GameObject[] Stars = [];

    public int Shown { get; private set; } = -1;

    public void Show(int level)
    {
        var n = Math.Clamp(level, 0, Stars.Length);
        if (n == Shown) return;
        var grew = Shown >= 0 && n > Shown;
        Shown = n;
        for (var i = 0; i < Stars.Length; i++) Stars[i].SetActive(i < n);
        if (grew && n > 0) Tween_ZT.ZTOnPunch_Func(Stars[n - 1].Transform, -1f, -1f, 1f, false, null);
    }
}
