/*
 * Checks the weighted prize tables, first by exact values and then by the spread of many draws.
 * shufflePos turns one drawn number into a ring position by walking the weights of the given mode.
 * The statistical tests compare observed counts with those expected through ChiSquare, and their
 * fixed seeds make the outcome repeatable.
 */
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Rules;

public class PrizeTableTests
{
    // Upper 1 % point of the chi-square distribution for 23, 2 and 3 degrees of freedom.
    private const double CHI2_99_23 = 41.638;
    private const double CHI2_99_2 = 9.210;
    private const double CHI2_99_3 = 11.345;

    [Fact]
    public void Tables_hold_the_weights_and_share_the_default_slots()
    {
        var table = new PrizeTable(new ScriptedRandom());
        Assert.Equal([3505u, 3505u, 3358u], table.totalFrequence);
        for (int i = 0; i < 24; i++)
        {
            // Modes 0 and 1 hold the very same slot objects, so changing a slot for one changes it
            // for the other.
            Assert.Same(table.PRIZE_LIST[0, i], table.PRIZE_LIST[1, i]);
            Assert.Same(table.PRIZE_LIST_MEX[i], table.PRIZE_LIST[2, i]);
        }
        Assert.Equal((-1, -31), (table.PRIZE_LIST[2, 3].betPos, table.PRIZE_LIST[2, 3].prize));
        Assert.Equal((-1, -30, 160u), (table.PRIZE_LIST[2, 15].betPos, table.PRIZE_LIST[2, 15].prize, table.PRIZE_LIST[2, 15].frequence));
        Assert.DoesNotContain(table.PRIZE_LIST_DEFAULT, s => s.prize is -30 or -31);
    }

    /// <summary>
    /// The first weight is 3, so draws 0 to 2 give position 0 and 3 gives position 1. The highest
    /// draw is the total less one. In mode 2 a draw of 27 has used up 3 + 15 + 9 and lands on
    /// position 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(0, 3504, 23)]
    [InlineData(2, 3357, 23)]
    [InlineData(2, 3 + 15 + 9, 3)]
    public void A_drawn_value_walks_the_weights_to_its_position(byte mode, int drawn, uint expected)
    {
        var table = new PrizeTable(new ScriptedRandom(drawn));
        Assert.Equal(expected, table.shufflePos(mode));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_stop_draw_follows_the_weights(byte mode)
    {
        var table = new PrizeTable(new SeededRandom(1234ul + mode));
        // A hundred draws per unit of weight makes each expected count simply the weight times
        // 100.
        int draws = (int)table.totalFrequence[mode] * 100;
        var counts = new long[24];
        for (int i = 0; i < draws; i++) counts[table.shufflePos(mode)]++;
        double[] expected = Enumerable.Range(0, 24).Select(i => (double)table.PRIZE_LIST[mode, i].frequence * 100).ToArray();
        Assert.True(ChiSquare(counts, expected) < CHI2_99_23);
    }

    [Fact]
    public void Prize_lamp_and_double_multiplier_draws_follow_their_weights()
    {
        var m = new Machine(fallback: new SeededRandom(77));
        const int n = 100000;
        var lean = new long[3];
        var away = new long[3];
        for (int i = 0; i < n; i++)
        {
            lean[m.Rules.randBetIcon(20)]++;
            away[m.Rules.randBetIcon(-20)]++;
        }
        Assert.True(ChiSquare(lean, [0.16 * n, 0.20 * n, 0.64 * n]) < CHI2_99_2);
        Assert.True(ChiSquare(away, [0.36 * n, 0.40 * n, 0.24 * n]) < CHI2_99_2);

        m.SetBets(1);
        var multi = new long[4];
        for (int i = 0; i < n; i++)
        {
            m.Rules.play();
            multi[m.Data.getDoubleMultiPos(m.Mode)]++;
            // A pending prize would make the next play refuse, and the old multiplier would be
            // counted again.
            m.Rules.pay(true);
        }
        Assert.True(ChiSquare(multi, [0.44 * n, 0.26 * n, 0.21 * n, 0.09 * n]) < CHI2_99_3);
    }

    /// <summary>
    /// Both arrays must line up by index and no expected count may be 0. Seeing 110 where 100 was
    /// expected adds 100 / 100 = 1.
    /// </summary>
    private static double ChiSquare(long[] observed, double[] expected) =>
        observed.Select((o, i) => (o - expected[i]) * (o - expected[i]) / expected[i]).Sum();
}
