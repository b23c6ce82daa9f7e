namespace Engine;

/// <summary>Something with a fill amount in 0..1 (a filled image, a gauge); fill tweens drive it.</summary>
public interface IFillAmountTarget
{
    float FillAmount { get; set; }
}
