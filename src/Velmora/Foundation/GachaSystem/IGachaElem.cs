namespace Velmora.GachaSystem;

/// <summary>An element of a flat draw that states its own percent.</summary>
public interface IGachaElem
{
    int GetPercent { get; }
}
