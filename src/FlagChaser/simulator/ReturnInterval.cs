namespace FlagChaser.Simulator;

/// <summary>
/// The 95 % interval of the return from equal-weight samples of it: the returns of independent
/// machines of the same length, or of one machine's batches of equal hands. Student's t on their
/// spread gives the error of their mean.
/// </summary>
public readonly record struct ReturnInterval(double Low, double High, int Samples)
{
    // One machine cut into fewer batches than this gives a spread that is mostly chance.
    public const int FewestBatches = 8;

    /// <summary>No interval.</summary>
    public static ReturnInterval None => new(double.NaN, double.NaN, 0);

    public bool IsNone => double.IsNaN(Low);

    /// <summary>The interval around <paramref name="center"/> from the samples' returns; none with fewer than two.</summary>
    public static ReturnInterval FromSamples(double center, IReadOnlyList<double> returns)
    {
        int n = returns.Count;
        if (n < 2) return None;
        double mean = returns.Average();
        double squares = 0;
        foreach (double r in returns) squares += (r - mean) * (r - mean);
        double half = StudentQuantile975(n - 1) * Math.Sqrt(squares / (n - 1) / n);
        return new ReturnInterval(center - half, center + half, n);
    }

    public bool Contains(double value) => value >= Low && value <= High;

    /// <summary>The two-sided 95 % point of Student's t, by its expansion in 1/df (within 1e-3 from 4 degrees on).</summary>
    public static double StudentQuantile975(int df)
    {
        if (df == 1) return 12.7062;
        if (df == 2) return 4.3027;
        if (df == 3) return 3.1824;
        if (df == 4) return 2.7764;
        const double z = 1.959963984540054;
        double z3 = z * z * z, z5 = z3 * z * z, z7 = z5 * z * z, z9 = z7 * z * z;
        double v = df;
        return z + (z3 + z) / (4 * v) + (5 * z5 + 16 * z3 + 3 * z) / (96 * v * v)
            + (3 * z7 + 19 * z5 + 17 * z3 - 15 * z) / (384 * v * v * v)
            + (79 * z9 + 776 * z7 + 1482 * z5 - 1920 * z3 - 945 * z) / (92160 * v * v * v * v);
    }
}
