namespace Velmora.Vast;

public partial class VastSystemManager
{
    /// <summary>The overridable defaults of the heap number.</summary>
    public class BaseDefault
    {
        private static readonly string[] MetricNames = ["k", "m", "g", "t", "p", "e", "z", "y"];

        /// <summary>The unit names: "k" .. "y" for metric units, else "A" .. "Z" then "A2" .. "Z2".</summary>
        public virtual string[] GetDigitUnit()
        {
            if (GetDigitSystem() == UnitSystem.MetricUnits) return [.. MetricNames];
            var names = new string[52];
            for (var i = 0; i < 26; i++)
            {
                names[i] = ((char)('A' + i)).ToString();
                names[26 + i] = (char)('A' + i) + "2";
            }
            return names;
        }

        public virtual UnitSystem GetDigitSystem() => UnitSystem.Alphabet;

        public virtual LongData GetLongData() => new(3, 999);

        public virtual int GetDefaultPoint() => 1;

        /// <summary>Told the number of spare values after every spawn and return.</summary>
        public virtual void OnNotifyPoolCount(int count) { }

        public virtual int GetDigitOperationAccuracy() => 2;
    }
}
