using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Velmora.Infinite;

namespace Velmora.Tests.Numbers;

/// <summary>Builds money numbers from their stored form (independently of the arithmetic under test) and reads them back.</summary>
internal static class Money
{
    /// <summary>A number from its exact value in thousandths (below 10^15 thousandths, where every digit fits the window).</summary>
    public static Infinite.Infinite FromThousandths(BigInteger thousandths)
    {
        var groups = new List<int>();
        for (var t = thousandths; t > 0; t /= 1000) groups.Add((int)(t % 1000));
        if (groups.Count > 5) throw new ArgumentOutOfRangeException(nameof(thousandths));
        groups.Reverse();
        return FromStored(groups.Count == 0 ? 0 : groups.Count - 1, groups);
    }

    /// <summary>A whole number below 10^15.</summary>
    public static Infinite.Infinite FromWhole(BigInteger whole)
    {
        var groups = new List<int>();
        for (var t = whole; t > 0; t /= 1000) groups.Add((int)(t % 1000));
        if (groups.Count > 5) throw new ArgumentOutOfRangeException(nameof(whole));
        groups.Reverse();
        return FromStored(groups.Count, groups);
    }

    public static Infinite.Infinite FromStored(int currentDigit, IReadOnlyList<int> topFirst)
    {
        var g = new int[5];
        for (var i = 0; i < topFirst.Count; i++) g[i] = topFirst[i];
        var json = string.Format(CultureInfo.InvariantCulture,
            "{{\"currentDigit\":{0},\"values\":{{\"_val1\":{1},\"_val2\":{2},\"_val3\":{3},\"_val4Ex\":{4},\"_val5Ex\":{5}}}}}",
            currentDigit, g[0], g[1], g[2], g[3], g[4]);
        return JsonConvert.DeserializeObject<Infinite.Infinite>(json);
    }

    /// <summary>The exact value of the number in thousandths.</summary>
    public static BigInteger ToThousandths(Infinite.Infinite value)
    {
        BigInteger sum = 0;
        var g = value.IntArr;
        for (var i = 0; i < 5; i++)
        {
            var exp = value.CurrentDigit - i;
            if (exp < 0) break;
            sum += g[i] * BigInteger.Pow(1000, exp);
        }
        return sum;
    }

    /// <summary>"cd:g1,g2,g3,g4,g5", to read failures at a glance.</summary>
    public static string Fields(Infinite.Infinite value)
    {
        var g = value.IntArr;
        return $"{value.CurrentDigit}:{g._val1},{g._val2},{g._val3},{g._val4Ex},{g._val5Ex}";
    }

    public static Infinite.Infinite Parse(string text) => InfiniteExtensionMethod.ToInfinite(text);

    /// <summary>10^exponent as a number.</summary>
    public static Infinite.Infinite PowerOfTen(int exponent) => Parse("1" + new string('0', exponent));
}
