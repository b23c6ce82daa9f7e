namespace Velmora.Infinite;

public partial struct Infinite
{
    /// <summary><paramref name="value"/> to the power <paramref name="cnt"/>; a power of 0 or less is 1.</summary>
    public static Infinite Pow(Infinite value, int cnt)
    {
        if (cnt <= 0) return new Infinite(1);
        if (cnt == 1) return value;
        var acc = value;
        for (var i = 1; i < cnt; i++)
        {
            acc *= value;
            // Zero stays zero and a saturated number stays saturated under a factor of one or more.
            if (acc.IsEmpty() || (acc.currentDigit == int.MaxValue && value >= 1)) break;
        }
        return acc;
    }

    public static Infinite Pow(float value, int cnt) => Pow(value <= 0f ? default : new Infinite(value, true), cnt);

    /// <summary>The power of a registered base (zero for a key never registered).</summary>
    public static Infinite Pow(string key, int cnt) => Pow_C.Pow(key, cnt);

    /// <summary>Named bases whose powers are computed once and kept.</summary>
    public static class Pow_C
    {
        public static Dictionary<string, PowControl>? powControlDic;

        /// <summary>Registers (or replaces, with an empty cache) the base of a key.</summary>
        public static void Initialize(string key, Infinite defaultPowValue)
        {
            powControlDic ??= new Dictionary<string, PowControl>(StringComparer.Ordinal);
            powControlDic[key] = new PowControl(defaultPowValue);
        }

        public static Infinite Pow(string key, int cnt) =>
            powControlDic is not null && powControlDic.TryGetValue(key, out var control) ? control.Pow(cnt) : default;

        public static bool IsHavePowControl_Func(string key) => powControlDic is not null && powControlDic.ContainsKey(key);

        /// <summary>One base and the powers of it computed so far.</summary>
        public class PowControl
        {
            public Dictionary<int, Infinite> powValueDic = [];
            public Infinite defaultPowValue;

            public PowControl(Infinite defaultPowValue) => this.defaultPowValue = defaultPowValue;

            public Infinite Pow(int cnt)
            {
                if (powValueDic.TryGetValue(cnt, out var cached)) return cached;
                var value = Infinite.Pow(defaultPowValue, cnt);
                powValueDic.Add(cnt, value);
                return value;
            }
        }
    }
}
