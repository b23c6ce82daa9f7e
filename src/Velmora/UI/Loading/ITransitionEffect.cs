namespace Velmora.Loading;

/// <summary>Something that reveals an image as its factor runs from 0 (nothing shows) to 1 (fully shown).</summary>
public interface ITransitionEffect
{
    float EffectFactor { get; set; }
}
