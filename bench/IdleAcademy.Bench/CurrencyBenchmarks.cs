using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Bench;

/// <summary>
/// The cash type against plain double, operation by operation, in one run: each category's first method
/// is the baseline. The arithmetic and comparison run over a batch of amounts as in play and store every
/// result, so that neither side can be folded away and the figures are per operation; they must allocate
/// nothing. A label allocates its string only. Formatting at the exponent limit must cost what an amount
/// in play does. Budgets against double in the same run: an addition within 5 times its time, a
/// comparison within 2.5 times. On a shared machine the minimum and the median, shown beside the mean,
/// are the figures least moved by other work.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CurrencyBenchmarks
{
    private const int Batch = 256;

    // Wallets from a thousand to a trillion in display form, as labels leave them, and amounts from a
    // thousandth to ten times the wallet in normal form, as arithmetic leaves them.
    private readonly IdleCurrency[] wallets = new IdleCurrency[Batch];
    private readonly IdleCurrency[] amounts = new IdleCurrency[Batch];
    private readonly double[] walletDoubles = new double[Batch];
    private readonly double[] amountDoubles = new double[Batch];
    private readonly IdleCurrency[] currencyResults = new IdleCurrency[Batch];
    private readonly double[] doubleResults = new double[Batch];
    private readonly bool[] boolResults = new bool[Batch];

    // A wallet of about 12.3 million, and a zero and a negative mantissa at the exponent limit.
    private IdleCurrency cash = new(0.123456, 8);
    private IdleCurrency zeroAtLimit = new(0.0, int.MaxValue);
    private IdleCurrency negativeAtLimit = new(-0.5, int.MaxValue);
    private double cashDouble = 12345600.0;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20261224);
        for (int i = 0; i < Batch; i++)
        {
            double wallet = Math.Pow(10, 3 + 9 * random.NextDouble());
            double amount = wallet * Math.Pow(10, -3 + 4 * random.NextDouble());
            wallets[i] = IdleCurrency.Format((IdleCurrency)wallet);
            amounts[i] = (IdleCurrency)amount;
            walletDoubles[i] = wallets[i].RealValue;
            amountDoubles[i] = amounts[i].RealValue;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("Add")]
    public void DoubleAdd()
    {
        for (int i = 0; i < Batch; i++)
            doubleResults[i] = walletDoubles[i] + amountDoubles[i];
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("Add")]
    public void CurrencyAdd()
    {
        for (int i = 0; i < Batch; i++)
            currencyResults[i] = wallets[i] + amounts[i];
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("Multiply")]
    public void DoubleMultiply()
    {
        for (int i = 0; i < Batch; i++)
            doubleResults[i] = walletDoubles[i] * amountDoubles[i];
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("Multiply")]
    public void CurrencyMultiply()
    {
        for (int i = 0; i < Batch; i++)
            currencyResults[i] = wallets[i] * amounts[i];
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("Divide")]
    public void DoubleDivide()
    {
        for (int i = 0; i < Batch; i++)
            doubleResults[i] = walletDoubles[i] / amountDoubles[i];
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("Divide")]
    public void CurrencyDivide()
    {
        for (int i = 0; i < Batch; i++)
            currencyResults[i] = wallets[i] / amounts[i];
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("Compare")]
    public void DoubleCompare()
    {
        for (int i = 0; i < Batch; i++)
            boolResults[i] = walletDoubles[i] >= amountDoubles[i];
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("Compare")]
    public void CurrencyCompare()
    {
        for (int i = 0; i < Batch; i++)
            boolResults[i] = wallets[i] >= amounts[i];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Format")]
    public IdleCurrency FormatInPlay() => IdleCurrency.Format(cash);

    [Benchmark, BenchmarkCategory("Format")]
    public IdleCurrency FormatZeroAtExponentLimit() => IdleCurrency.Format(zeroAtLimit);

    [Benchmark, BenchmarkCategory("Format")]
    public IdleCurrency FormatNegativeAtExponentLimit() => IdleCurrency.Format(negativeAtLimit);

    [Benchmark(Baseline = true), BenchmarkCategory("Label")]
    public string DoubleToString() => cashDouble.ToString("#.##");

    [Benchmark, BenchmarkCategory("Label")]
    public string CurrencyToShortStringRound() => Label(cash);

    [Benchmark, BenchmarkCategory("Label")]
    public string LabelZeroAtExponentLimit() => Label(zeroAtLimit);

    [Benchmark, BenchmarkCategory("Label")]
    public string LabelNegativeAtExponentLimit() => Label(negativeAtLimit);

    // Takes a copy, so every call starts from the stored shape as a freshly earned amount does.
    private static string Label(IdleCurrency amount) => amount.ToShortStringRound(true);
}
