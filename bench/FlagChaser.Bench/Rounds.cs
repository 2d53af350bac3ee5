using System.Globalization;

namespace FlagChaser.Bench;

/// <summary>
/// Several rounds of each case, taken in turn so that a noisy moment of the machine falls on all of them
/// alike; each figure is then given as the minimum and the median of its rounds.
/// </summary>
public static class Rounds
{
    public const int COUNT = 7;

    public static IReadOnlyList<double>[] Interleaved(int rounds, params Func<double>[] cases)
    {
        var figures = cases.Select(_ => new List<double>(rounds)).ToArray();
        foreach (Func<double> warmUp in cases) warmUp();
        for (int r = 0; r < rounds; r++)
        {
            for (int c = 0; c < cases.Length; c++) figures[c].Add(cases[c]());
        }
        return figures;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        double[] sorted = [.. values.Order()];
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>"min 12.3 / median 13.0 unit".</summary>
    public static string Describe(IReadOnlyList<double> values, string format, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"min {values.Min().ToString(format, CultureInfo.InvariantCulture)} / median {Median(values).ToString(format, CultureInfo.InvariantCulture)} {unit}");
}
