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

    // Hands in which each kind paid (for the double-up: changed the prize), for its frequency and mean.
    public readonly long[] KindHits = new long[KindNames.Length];

    // Hands that collected anything, after the double-up.
    public long CollectedHits;

    // Hands by what they collected in multiples of their stake: 0, under 1, 1-2, 2-5, 5-20, 20-100, 100 and over.
    public static readonly string[] BandNames = ["0", "under 1x", "1-2x", "2-5x", "5-20x", "20-100x", "100x and over"];
    public readonly long[] Bands = new long[BandNames.Length];

    // Consecutive runs of BlockHands hands, and those that collected less than they staked; the hands
    // of the run still open and its net so far.
    public const int BlockHands = 1000;
    public long Blocks;
    public long BlocksBelow;
    public long OpenBlockHands;
    public long OpenBlockNet;

    // Sum of the squared per-hand returns, for the spread; every hand of a run has the same stake.
    public double SumCollectedSquared;

    public void AddHand(long stake, long collected)
    {
        Hands++;
        Staked += stake;
        Returned += collected;
        if (collected > LargestWin) LargestWin = collected;
        SumCollectedSquared += (double)collected * collected;
        if (collected != 0) CollectedHits++;
        Bands[BandOf(collected, stake)]++;
        OpenBlockNet += collected - stake;
        if (++OpenBlockHands == BlockHands)
        {
            Blocks++;
            if (OpenBlockNet < 0) BlocksBelow++;
            OpenBlockHands = OpenBlockNet = 0;
        }
    }

    /// <summary>The band of <see cref="BandNames"/> of a hand that collected <paramref name="collected"/> on <paramref name="stake"/>.</summary>
    public static int BandOf(long collected, long stake) =>
        (collected > 0 ? 1 : 0) + (collected >= stake ? 1 : 0) + (collected >= 2 * stake ? 1 : 0) + (collected >= 5 * stake ? 1 : 0)
        + (collected >= 20 * stake ? 1 : 0) + (collected >= 100 * stake ? 1 : 0);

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
        for (int i = 0; i < KindHits.Length; i++) KindHits[i] += other.KindHits[i];
        for (int i = 0; i < Bands.Length; i++) Bands[i] += other.Bands[i];
        CollectedHits += other.CollectedHits;
        Blocks += other.Blocks;
        BlocksBelow += other.BlocksBelow;
        SumCollectedSquared += other.SumCollectedSquared;
    }

    /// <summary>Return to the player, as a fraction of the stakes.</summary>
    public double ReturnToPlayer => Staked == 0 ? 0 : (double)Returned / Staked;

    /// <summary>Hands whose stop won a prize (before any double-up), as a fraction of the hands.</summary>
    public double HitFrequency => Hands == 0 ? 0 : (double)Hits / Hands;

    /// <summary>Hands that collected anything after the double-up, as a fraction of the hands.</summary>
    public double CollectedFrequency => Hands == 0 ? 0 : (double)CollectedHits / Hands;

    /// <summary>The share of runs of <see cref="BlockHands"/> hands that ended below their starting credits; NaN without one.</summary>
    public double BlocksBelowShare => Blocks == 0 ? double.NaN : (double)BlocksBelow / Blocks;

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
