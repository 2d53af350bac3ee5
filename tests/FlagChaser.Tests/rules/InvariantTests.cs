/*
 * Drives the rules with 200,000 random operations and checks the data after each one, to catch bad
 * states that arise only from unusual sequences. The machine and the player draw from separately
 * seeded generators, so a failing run can be repeated from its seed.
 */
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Rules;

public class InvariantTests
{
    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    public void A_long_random_session_keeps_every_invariant(ulong seed)
    {
        var m = new Machine(fallback: new SeededRandom(seed));
        var player = new SeededRandom(seed * 7919);
        m.Rules.init();
        for (int step = 0; step < 200_000; step++)
        {
            // Widened to ulong because the sum of two uint meters could itself wrap.
            ulong moneyBefore = (ulong)m.Data.credit + m.Data.prize;
            int op = player.Range(0, 10);
            switch (op)
            {
                case 0: m.Rules.setGameMode((byte)player.Range(0, 3)); break;
                case 1: m.Rules.betUp(player.Range(0, 8)); break;
                case 2: m.Rules.betDown(player.Range(0, 8)); break;
                case 3 or 4:
                    // The caller makes sure the credit covers the stake before it plays.
                    if (m.Data.credit >= m.Rules.getBetPrice()) m.Rules.play();
                    break;
                case 5: m.Rules.pay(player.Range(0, 2) == 0); break;
                case 6 or 7: m.Rules.doubleUp(player.Range(0, 2) == 0); break;
                case 8:
                    if (m.Data.state == GameRules.STATE_PRIZE) m.Rules.incDouble();
                    break;
                default:
                    if (m.Data.credit < 200) m.Rules.addCredit(1000, false);
                    break;
            }
            // Paying and raising only move credits between the two meters, so their sum must not
            // change. Hands and double-ups do change it.
            if (op is 5 or 8) Assert.Equal(moneyBefore, (ulong)m.Data.credit + m.Data.prize);
            Invariants.Check(m.Data);
        }
        // Guards against a run that passes because hardly any hands were played.
        Assert.True(m.Data.handCount > 10_000);
    }
}
