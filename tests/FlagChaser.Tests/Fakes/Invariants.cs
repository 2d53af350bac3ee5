using FlagChaser.Rules;

namespace FlagChaser.Tests.Fakes;

/// <summary>What must hold of the machine's state after every operation and every frame.</summary>
public static class Invariants
{
    // Checked with plain comparisons and reported through the assertions only on a fault: the soak tests run
    // this every frame, tens of millions of times.
    public static void Check(GameData d)
    {
        if ((d.prize != 0) != (d.state == GameRules.STATE_PRIZE)) Assert.Fail($"prize {d.prize} in state {d.state}");
        if (d.state != GameRules.STATE_BET && d.state != GameRules.STATE_PRIZE) Assert.Fail($"state {d.state}");
        for (int mode = 0; mode < 3; mode++)
        {
            InRange(d.stopPos[mode], 0, 23, "stop position", mode);
            InRange(d.smallPrizePos[mode], 0, 2, "small prize lamp", mode);
            InRange(d.bigPrizePos[mode], 0, 2, "big prize lamp", mode);
            InRange(d.doubleMultiPos[mode], 0, 3, "double-up multiplier", mode);
            InRange(d.bonusIcons[mode], 0, 6, "bonus icons", mode);
            for (int pos = 0; pos < 8; pos++) InRange(d.bet[mode, pos], 0, 20, "bet", mode, pos);
        }
        if (d.extraPrizeCount is not (0 or 1 or 5)) Assert.Fail($"{d.extraPrizeCount} extra prizes");
        InRange(d.doubleUpCount, 0, 6, "double-ups", -1);
    }

    private static void InRange(long value, long low, long high, string what, int mode, int index = -1)
    {
        if (value < low || value > high) Assert.Fail($"{what} {index} = {value} outside [{low}, {high}] in mode {mode}");
    }
}
