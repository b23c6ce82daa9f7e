using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Velmora.Infinite;
using Velmora.Vast;

namespace CornerDiner.Benchmarks.Numbers;

/// <summary>
/// The framework's heap number beside the money number and exact integers (thousandths) on the same values:
/// add, multiply and the short text. Heap-number results go back to the pool at once, as a careful caller
/// would do; a caller that drops them leaves the returns to the run time's finaliser.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class VastBenchmarks
{
    private Vast _vA = null!;
    private Vast _vB = null!;
    private Vast _vSmall = null!;
    private Infinite _a;
    private Infinite _b;
    private Infinite _small;
    private BigInteger _bigA;
    private BigInteger _bigB;
    private BigInteger _bigSmall;

    [GlobalSetup]
    public void Setup()
    {
        _vA = "123,456,789,012.345".ToVast();
        _vB = "98,765,432,109.876".ToVast();
        _vSmall = "1,234.5".ToVast();
        _a = "123,456,789,012.345".ToInfinite();
        _b = "98,765,432,109.876".ToInfinite();
        _small = "1,234.5".ToInfinite();
        _bigA = BigInteger.Parse("123456789012345", System.Globalization.CultureInfo.InvariantCulture);
        _bigB = BigInteger.Parse("98765432109876", System.Globalization.CultureInfo.InvariantCulture);
        _bigSmall = 1234500;
    }

    [Benchmark, BenchmarkCategory("Add")]
    public int AddVast()
    {
        using var sum = _vA + _vB;
        return sum.values[4];
    }

    [Benchmark, BenchmarkCategory("Add")]
    public Infinite AddMoney() => _a + _b;

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigInteger AddBig() => _bigA + _bigB;

    [Benchmark, BenchmarkCategory("Multiply")]
    public int MultiplyVast()
    {
        using var product = _vA * _vSmall;
        return product.values[5];
    }

    [Benchmark, BenchmarkCategory("Multiply")]
    public Infinite MultiplyMoney() => _a * _small;

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public BigInteger MultiplyBig() => _bigA * _bigSmall / 1000;

    [Benchmark, BenchmarkCategory("Text")]
    public string TextVast() => _vA.ToString();

    [Benchmark, BenchmarkCategory("Text")]
    public string TextMoney() => _a.ToString();

    [Benchmark(Baseline = true), BenchmarkCategory("Text")]
    public string TextBig() => (_bigA / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
