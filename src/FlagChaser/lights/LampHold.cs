namespace FlagChaser.Lights;

/// <summary>
/// Reduced flashing for one lamp group: a lamp stays lit until it has been dark in the masks for
/// <see cref="HOLD_SECONDS"/>. A lamp can then light up again at most once per hold, so no lamp blinks more
/// than three times a second, and a light that races round the ring shows as a steady glow, not a strobe.
/// </summary>
public sealed class LampHold
{
    /// <summary>A little over a third of a second, so that frame rounding never lets a fourth blink into one second.</summary>
    public const double HOLD_SECONDS = 0.34;

    private readonly double[] lastLit;

    public LampHold(int lamps)
    {
        lastLit = new double[lamps];
        Reset();
    }

    /// <summary>Forgets every lamp: the next masks are shown as they are.</summary>
    public void Reset() => Array.Fill(lastLit, double.NegativeInfinity);

    /// <summary>The lamps to show at game time <paramref name="now"/> for the lamps the runs light in <paramref name="mask"/>.</summary>
    public long Show(long mask, double now)
    {
        long shown = 0;
        for (int k = 0; k < lastLit.Length; k++)
        {
            long bit = 1L << k;
            if ((mask & bit) != 0) lastLit[k] = now;
            if (now - lastLit[k] < HOLD_SECONDS) shown |= bit;
        }
        return shown;
    }
}
