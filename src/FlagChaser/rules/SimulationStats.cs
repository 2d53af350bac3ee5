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

    public static readonly string[] KindNames =
        ["x2", "other multipliers", "big prize", "small prize", "extra prizes", "pool-1 jackpot", "pool-2 jackpot", "double-up"];

    public long Hands;
    public long Staked;
    public long Returned;
    public long Hits;
    public long LargestWin;
    public long DoublesWon;
    public long DoublesLost;

    // What the double-up took in lost prizes and gave in gains: the game's doubleIn and doubleOut, in 64 bits.
    public long DoubleIn;
    public long DoubleOut;
    public readonly long[] ByKind = new long[KindNames.Length];

    // Sum of the squared per-hand returns, for the spread; every hand of a run has the same stake.
    public double SumCollectedSquared;

    public void AddHand(long stake, long collected)
    {
        Hands++;
        Staked += stake;
        Returned += collected;
        if (collected > LargestWin) LargestWin = collected;
        SumCollectedSquared += (double)collected * collected;
    }

    public void Merge(SimulationStats other)
    {
        Hands += other.Hands;
        Staked += other.Staked;
        Returned += other.Returned;
        Hits += other.Hits;
        LargestWin = Math.Max(LargestWin, other.LargestWin);
        DoublesWon += other.DoublesWon;
        DoublesLost += other.DoublesLost;
        DoubleIn += other.DoubleIn;
        DoubleOut += other.DoubleOut;
        for (int i = 0; i < ByKind.Length; i++) ByKind[i] += other.ByKind[i];
        SumCollectedSquared += other.SumCollectedSquared;
    }

    /// <summary>Return to the player, as a fraction of the stakes.</summary>
    public double ReturnToPlayer => Staked == 0 ? 0 : (double)Returned / Staked;

    /// <summary>Hands that won anything, as a fraction of the hands.</summary>
    public double HitFrequency => Hands == 0 ? 0 : (double)Hits / Hands;

    /// <summary>What the double-up kept of the prizes it lost, as a fraction: the game's double-up hold in 64 bits.</summary>
    public double DoubleHold => DoubleIn == 0 ? 0 : (double)(DoubleIn - DoubleOut) / DoubleIn;

    /// <summary>Standard deviation of one hand's return, as a fraction of its stake.</summary>
    public double DeviationPerHand
    {
        get
        {
            if (Hands < 2) return 0;
            double stake = (double)Staked / Hands;
            double mean = (double)Returned / Hands;
            double variance = (SumCollectedSquared - Hands * mean * mean) / (Hands - 1);
            return Math.Sqrt(Math.Max(variance, 0)) / stake;
        }
    }
}
