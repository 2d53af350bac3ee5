/*
 * Checks the text report that the rules build from the machine's counters, by setting the counters
 * directly and comparing the string.
 */
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Rules;

public class SummaryTests
{
    [Fact]
    public void The_report_has_four_lines_of_running_figures()
    {
        var m = new Machine();
        var d = m.Data;
        (d.creditIn, d.creditOut, d.doubleIn, d.doubleOut) = (1000, 950, 400, 300);
        (d.bonus1Count, d.creditOutBonus1) = (3, 700);
        // PER is DIF over IN, so 50 of 1000 gives 5; MEDIA is 700 / 3 cut to 233, and a zero count
        // gives 0.
        Assert.Equal(
            "IN: 1000 OUT: 950 DIF: 50 PER: 5\n"
            + "BONUS1 COUNT: 3 PAID: 700 MEDIA: 233\n"
            + "BONUS2 COUNT: 0 PAID: 0 MEDIA: 0\n"
            + "DIN: 400 DOUT: 300 DIF: 100 PER: 25\n",
            m.Rules.getSummary());
    }

    [Fact]
    public void A_negative_hold_shows_with_its_sign()
    {
        var m = new Machine();
        (m.Data.creditIn, m.Data.creditOut) = (3, 4);
        Assert.StartsWith("IN: 3 OUT: 4 DIF: -1 PER: -33.33333333333333\n", m.Rules.getSummary());
    }
}
