namespace Engine;

/// <summary>Something with a fill amount in 0..1 (a filled image, a gauge); fill tweens drive it.</summary>
public interface IFillAmountTarget
{
    float FillAmount { get; set; }
}

/// <summary>Something with an opacity in 0..1 (a sprite, an image, a group of UI elements); alpha tweens drive it.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a width in its own units (a UI rectangle); width tweens drive it.</summary>
public interface IRectWidthTarget
{
    float Width { get; set; }
}
