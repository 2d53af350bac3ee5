using FlagChaser.Rules;

namespace FlagChaser.Tests.Fakes;

/// <summary>What must hold of the machine's state after every operation and every frame.</summary>
public static class Invariants
{
    public static void Check(GameData d)
    {
        Assert.Equal(d.prize != 0, d.state == GameRules.STATE_PRIZE);
        Assert.True(d.state == GameRules.STATE_BET || d.state == GameRules.STATE_PRIZE);
        for (int mode = 0; mode < 3; mode++)
        {
            Assert.InRange(d.stopPos[mode], 0, 23);
            Assert.InRange(d.smallPrizePos[mode], 0, 2);
            Assert.InRange(d.bigPrizePos[mode], 0, 2);
            Assert.InRange(d.doubleMultiPos[mode], 0, 3);
            Assert.InRange(d.bonusIcons[mode], 0, 6);
            for (int pos = 0; pos < 8; pos++) Assert.InRange(d.bet[mode, pos], 0, 20);
        }
        Assert.Contains(d.extraPrizeCount, new byte[] { 0, 1, 5 });
        Assert.InRange(d.doubleUpCount, 0, 6);
    }
}
