namespace FlagChaser.Rules;

// The return report of the running figures.
public sealed partial class GameRules
{
    public string getSummary() => getSummary(percent => percent.ToString());

    /// <summary>The report with its two percentages written by <paramref name="percent"/>, for a screen that rounds them.</summary>
    public string getSummary(Func<double, string> percent)
    {
        GameData d = data;
        return "IN: " + d.creditIn + " OUT: " + d.creditOut + " DIF: " + (d.creditIn - d.creditOut)
                + " PER: " + percent((double)(d.creditIn - d.creditOut) / d.creditIn * 100) + "\n"
            + "BONUS1 COUNT: " + d.bonus1Count + " PAID: " + d.creditOutBonus1 + " MEDIA: " + average(d.creditOutBonus1, d.bonus1Count) + "\n"
            + "BONUS2 COUNT: " + d.bonus2Count + " PAID: " + d.creditOutBonus2 + " MEDIA: " + average(d.creditOutBonus2, d.bonus2Count) + "\n"
            + "DIN: " + d.doubleIn + " DOUT: " + d.doubleOut + " DIF: " + (d.doubleIn - d.doubleOut)
                + " PER: " + percent((double)(d.doubleIn - d.doubleOut) / d.doubleIn * 100) + "\n";
    }

    private static long average(int paid, uint count) => count == 0 ? 0 : paid / (long)count;
}
