using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Bench;

/// <summary>
/// The cash type against plain double, operation by operation, in one run: each category's double
/// method is the baseline. The arithmetic and comparison must allocate nothing; a label allocates its
/// string only.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CurrencyBenchmarks
{
    // A wallet of about 12.3 million, an area's pay of 4500 and a 1.5 growth factor, as in play.
    private IdleCurrency cash = new(0.123456, 8);
    private IdleCurrency earning = new(0.45, 4);
    private IdleCurrency factor = new(0.15, 1);
    private double cashDouble = 12345600.0;
    private double earningDouble = 4500.0;
    private double factorDouble = 1.5;

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public double DoubleAdd() => cashDouble + earningDouble;

    [Benchmark, BenchmarkCategory("Add")]
    public IdleCurrency CurrencyAdd() => cash + earning;

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public double DoubleMultiply() => earningDouble * factorDouble;

    [Benchmark, BenchmarkCategory("Multiply")]
    public IdleCurrency CurrencyMultiply() => earning * factor;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool DoubleCompare() => cashDouble >= earningDouble;

    [Benchmark, BenchmarkCategory("Compare")]
    public bool CurrencyCompare() => cash >= earning;

    [Benchmark(Baseline = true), BenchmarkCategory("Label")]
    public string DoubleToString() => cashDouble.ToString("#.##");

    [Benchmark, BenchmarkCategory("Label")]
    public string CurrencyToShortStringRound()
    {
        // A copy, so every call starts from normal form as a freshly earned amount does.
        IdleCurrency label = cash;
        return label.ToShortStringRound(true);
    }
}
