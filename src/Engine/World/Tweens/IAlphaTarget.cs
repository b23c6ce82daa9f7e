namespace Engine;

/// <summary>Something with an opacity in 0..1 (a sprite, an image, a group of UI elements); alpha tweens drive it.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
