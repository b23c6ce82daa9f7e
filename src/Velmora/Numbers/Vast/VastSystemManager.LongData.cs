namespace Velmora.Vast;

public partial class VastSystemManager
{
    /// <summary>The long form's threshold: full text up to this top digit and top group.</summary>
    public struct LongData
    {
        public int longDigit;

        public int longValue;

        public LongData(int longDigit, int longValue)
        {
            this.longDigit = longDigit;
            this.longValue = longValue;
        }
    }
}
