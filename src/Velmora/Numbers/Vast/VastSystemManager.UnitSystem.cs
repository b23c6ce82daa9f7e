namespace Velmora.Vast;

public partial class VastSystemManager
{
    /// <summary>The naming of the digits above the ones.</summary>
    public enum UnitSystem
    {
        Alphabet = 0,
        MetricUnits = 1,
        Dollar = 2,
    }
}
