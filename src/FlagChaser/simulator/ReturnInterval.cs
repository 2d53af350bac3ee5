namespace FlagChaser.Simulator;

/// <summary>
/// The 95 % interval of the return from batch means: the run is cut into batches of equal hands and
/// the spread of their returns gives the error of the whole. The regulation ties each hand to the
/// ones before it, so the spread of single hands would overstate it several times over.
/// </summary>
public readonly record struct ReturnInterval(double Low, double High, int Batches)
{
    // Fewer batches than this give a spread that is mostly chance: no interval then.
    public const int FewestBatches = 8;

    /// <summary>The interval around <paramref name="center"/> from the batches' returns; empty (NaN) with too few batches.</summary>
    public static ReturnInterval FromBatches(double center, IReadOnlyList<double> batchReturns)
    {
        int n = batchReturns.Count;
        if (n < FewestBatches) return new ReturnInterval(double.NaN, double.NaN, n);
        double mean = batchReturns.Average();
        double squares = 0;
        foreach (double r in batchReturns) squares += (r - mean) * (r - mean);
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
        const double z = 1.959963984540054;
        double z3 = z * z * z, z5 = z3 * z * z, z7 = z5 * z * z, z9 = z7 * z * z;
        double v = df;
        return z + (z3 + z) / (4 * v) + (5 * z5 + 16 * z3 + 3 * z) / (96 * v * v)
            + (3 * z7 + 19 * z5 + 17 * z3 - 15 * z) / (384 * v * v * v)
            + (79 * z9 + 776 * z7 + 1482 * z5 - 1920 * z3 - 945 * z) / (92160 * v * v * v * v);
    }
}
