/*
 * Compares two representations of the same three amounts, which Setup parses once and the
 * benchmarks then only read. Each operation has its own category holding one Infinite method and
 * one BigInteger method. The BigInteger method is the baseline, so the reported ratio is read
 * within a category and not across them. Results are returned so that the work cannot be optimised
 * away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Velmora.Infinite;

namespace CornerDiner.Benchmarks.Numbers;

/// <summary>
/// Money arithmetic, comparison and short text beside the same values as exact integers (thousandths):
/// the money number must stay a small fraction of the general big-integer cost and allocate nothing but
/// its texts.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MoneyBenchmarks
{
    private Infinite _a;
    private Infinite _b;
    private Infinite _small;
    private BigInteger _bigA;
    private BigInteger _bigB;
    private BigInteger _bigSmall;
    private int _coin;

    [GlobalSetup]
    public void Setup()
    {
        _a = "123,456,789,012.345".ToInfinite();
        _b = "98,765,432,109.876".ToInfinite();
        _small = "1,234.5".ToInfinite();
        // Scaled by 1,000 to hold three decimals exactly: 123,456,789,012.345 becomes
        // 123456789012345. A change to a text above needs the same change here.
        _bigA = BigInteger.Parse("123456789012345", System.Globalization.CultureInfo.InvariantCulture);
        _bigB = BigInteger.Parse("98765432109876", System.Globalization.CultureInfo.InvariantCulture);
        _bigSmall = 1234500;
        _coin = 37;
    }

    [Benchmark, BenchmarkCategory("Add")]
    public Infinite Add() => _a + _b;

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigInteger AddBig() => _bigA + _bigB;

    [Benchmark, BenchmarkCategory("AddInt")]
    public Infinite AddInt() => _a + _coin;

    /// <summary>
    /// The coin count is in whole units, so it is raised to thousandths first: 37 becomes 37000.
    /// The long literal makes that product 64-bit.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("AddInt")]
    public BigInteger AddIntBig() => _bigA + _coin * 1000L;

    [Benchmark, BenchmarkCategory("Subtract")]
    public Infinite Subtract() => _a - _b;

    [Benchmark(Baseline = true), BenchmarkCategory("Subtract")]
    public BigInteger SubtractBig() => _bigA - _bigB;

    [Benchmark, BenchmarkCategory("Multiply")]
    public Infinite Multiply() => _a * _small;

    /// <summary>
    /// Both factors are in thousandths, so the product comes back in millionths.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public BigInteger MultiplyBig() => _bigA * _bigSmall;

    [Benchmark, BenchmarkCategory("Compare")]
    public bool Compare() => _a < _b;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool CompareBig() => _bigA < _bigB;

    [Benchmark, BenchmarkCategory("ShortText")]
    public string ShortText() => _a.ToString();

    /// <summary>
    /// Writes all fifteen digits of the scaled integer, with no separator or decimal point.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("ShortText")]
    public string ShortTextBig() => _bigA.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
