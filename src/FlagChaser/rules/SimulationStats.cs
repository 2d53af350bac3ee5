namespace FlagChaser.Rules;

/// <summary>What the return figures need beyond the game's own running totals, kept in 64 bits.</summary>
public sealed class SimulationStats
{
    public enum Kind
    {
        Double2,
        OtherMultiplier,
        BigPrize,
        SmallPrize,
        ExtraPrizes,
        Pool1,
        Pool2,
        DoubleUp,
    }

    public static readonly string[] KIND_NAMES =
        ["x2", "other multipliers", "big prize", "small prize", "extra prizes", "pool-1 jackpot", "pool-2 jackpot", "double-up"];

    public long hands;
    public long staked;
    public long returned;
    public long hits;
    public long largestWin;
    public long doublesWon;
    public long doublesLost;
    public readonly long[] byKind = new long[KIND_NAMES.Length];

    // Sum of the squared per-hand returns, for the spread; every hand of a run has the same stake.
    public double sumCollectedSquared;

    public void addHand(long stake, long collected)
    {
        hands++;
        staked += stake;
        returned += collected;
        if (collected > largestWin) largestWin = collected;
        sumCollectedSquared += (double)collected * collected;
    }

    public void merge(SimulationStats other)
    {
        hands += other.hands;
        staked += other.staked;
        returned += other.returned;
        hits += other.hits;
        largestWin = Math.Max(largestWin, other.largestWin);
        doublesWon += other.doublesWon;
        doublesLost += other.doublesLost;
        for (int i = 0; i < byKind.Length; i++) byKind[i] += other.byKind[i];
        sumCollectedSquared += other.sumCollectedSquared;
    }

    /// <summary>Return to the player, as a fraction of the stakes.</summary>
    public double returnToPlayer => staked == 0 ? 0 : (double)returned / staked;

    /// <summary>Standard deviation of one hand's return, as a fraction of its stake.</summary>
    public double deviationPerHand
    {
        get
        {
            if (hands < 2) return 0;
            double stake = (double)staked / hands;
            double mean = (double)returned / hands;
            double variance = (sumCollectedSquared - hands * mean * mean) / (hands - 1);
            return Math.Sqrt(Math.Max(variance, 0)) / stake;
        }
    }

    /// <summary>Half the width of the 95 % confidence interval of the return.</summary>
    public double confidence95 => hands == 0 ? 0 : 1.959964 * deviationPerHand / Math.Sqrt(hands);
}
