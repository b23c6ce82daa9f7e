using System.Text;

namespace Velmora.Infinite;

/// <summary>
/// Display settings of the money number: the default number of decimals, the long-form threshold and the
/// unit names. One instance; a project may supply its own <see cref="DefaultSetting"/> through <see cref="Initialize"/>.
/// </summary>
public class InfiniteSystemManager
{
    private static InfiniteSystemManager? instance;

    private Infinite intMaxInf;
    private readonly DefaultSetting defaultSetting;

    public InfiniteSystemManager(DefaultSetting setting)
    {
        instance = this;
        intMaxInf = new Infinite(int.MaxValue);
        defaultSetting = setting;
        DefaultPoint = setting.GetDefaultPoint();
        LongDataValue = setting.GetLongData();
    }

    public static InfiniteSystemManager Instance => instance ?? new InfiniteSystemManager(new DefaultSetting());

    /// <summary>Decimals of the short form when a caller asks for the default (−1).</summary>
    public int DefaultPoint { get; }

    /// <summary>Above this top digit and top group the long form is the short form.</summary>
    public LongData LongDataValue { get; }

    /// <summary>Replaces the settings instance.</summary>
    public static void Initialize(DefaultSetting setting) => _ = new InfiniteSystemManager(setting);

    public string GetDigitUnit(int unitID) => defaultSetting.GetDigitUnit(unitID);

    internal void AppendDigitUnit(StringBuilder sb, int unitID) => defaultSetting.AppendDigitUnit(sb, unitID);

    internal bool TryWriteDigitUnit(Span<char> buffer, int unitID, out int written) => defaultSetting.TryWriteDigitUnit(buffer, unitID, out written);

    /// <summary>The length of a unit name, or −1 when it is too long to write on the stack.</summary>
    internal int GetDigitUnitLength(int unitID) => defaultSetting.GetDigitUnitLength(unitID);

    /// <summary>Moves the stored int maximum to top digit <paramref name="setDigit"/> + 3 (the change stays) and compares.</summary>
    public bool IsBiggerThanIntMax(Infinite value, int setDigit)
    {
        intMaxInf.SetDigit(setDigit + 3);
        return intMaxInf < value;
    }

    /// <summary>The default display settings; override to change decimals, threshold or unit names.</summary>
    public class DefaultSetting
    {
        protected string[] units;

        public DefaultSetting() => units = CreateUnits();

        public virtual int GetDefaultPoint() => 1;

        public virtual LongData GetLongData() => new(3, 999);

        /// <summary>The unit texts, counted like spreadsheet columns: "A" .. "Z", then "AA".</summary>
        public virtual string[] GetDigitUnitArr()
        {
            var arr = new string[26];
            for (var i = 0; i < arr.Length; i++) arr[i] = ((char)('A' + i)).ToString();
            return arr;
        }

        /// <summary>The name of unit <paramref name="unitID"/>: 0 "A", 25 "Z", 26 "AA", 701 "ZZ", 702 "AAA".</summary>
        public string GetDigitUnit(int unitID)
        {
            if (unitID >= 0 && unitID < units.Length) return units[unitID];
            var sb = new StringBuilder(8);
            AppendDigitUnit(sb, unitID);
            return sb.ToString();
        }

        internal void AppendDigitUnit(StringBuilder sb, int unitID)
        {
            var n = units.Length;
            var q = unitID / n;
            if (q > 0) AppendDigitUnit(sb, q - 1);
            sb.Append(units[unitID - q * n]);
        }

        internal int GetDigitUnitLength(int unitID)
        {
            var n = units.Length;
            if (unitID < n) return units[unitID].Length;
            var length = 0;
            for (var id = unitID; ; id = id / n - 1)
            {
                length += units[id % n].Length;
                if (length > 256) return -1;
                if (id < n) return length;
            }
        }

        internal bool TryWriteDigitUnit(Span<char> buffer, int unitID, out int written)
        {
            var n0 = units.Length;
            if (unitID < n0)
            {
                var single = units[unitID];
                written = single.Length;
                if (written == 1 && buffer.Length > 0)
                {
                    buffer[0] = single[0];
                    return true;
                }
                return single.AsSpan().TryCopyTo(buffer);
            }
            written = 0;
            var n = units.Length;
            var q = unitID / n;
            if (q > 0 && !TryWriteDigitUnit(buffer, q - 1, out written)) return false;
            var unit = units[unitID - q * n];
            if (!unit.AsSpan().TryCopyTo(buffer[written..])) return false;
            written += unit.Length;
            return true;
        }

        // Called from the constructor through a sealed path: a subclass's override of the unit list is read
        // once its own constructor chain has reached this base, as the settings are meant to be fixed.
        private string[] CreateUnits() => GetDigitUnitArr();
    }

    /// <summary>The long-form threshold: a top digit and a top group.</summary>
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
