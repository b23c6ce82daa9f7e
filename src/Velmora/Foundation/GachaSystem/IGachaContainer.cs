namespace Velmora.GachaSystem;

/// <summary>The elements of a flat draw and the total their percents are drawn against.</summary>
public interface IGachaContainer
{
    int GetTotalPercent { get; }

    IEnumerable<IGachaElem> GetGachaElemCollection { get; }
}
