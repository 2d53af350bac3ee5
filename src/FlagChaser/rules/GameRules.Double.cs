/*
 * Collects a pending prize into credit, lets credit raise it, and runs the double-up that
 * multiplies or loses it. All of it works on the prize that play leaves in data, and pay or a lost
 * double-up returns the state to betting. checkRetDouble feeds the running double-up figures back
 * into the next draw.
 */
namespace FlagChaser.Rules;

// Collecting the prize, raising it, and the regulated double-up.
public sealed partial class GameRules
{
    public void pay(bool all)
    {
        if (data.state != STATE_PRIZE) return;
        // A partial collection moves 5 at most: a prize of 12 goes as 5, 5 and 2, and only the
        // last reopens betting.
        uint moved = all || data.prize < 5 ? data.prize : 5;
        data.creditOut += (int)moved;
        data.credit = addSaturated(data.credit, moved);
        data.prize -= moved;
        if (data.prize == 0) data.state = STATE_BET;
        save();
    }

    public bool canDouble() =>
        data.state == STATE_PRIZE && data.doubleUpCount < RuleNumbers.MAX_DOUBLES && data.prize < RuleNumbers.DOUBLE_LIMIT_TIMES_PRICE * getBetPrice();

    public int doubleUp(bool right)
    {
        if (!canDouble()) return -1;
        data.doubleUpCount++;
        int m = data.doubleMultiPos[gameMode];
        bool baseWin = prizeTable.rand(100) < RuleNumbers.DOUBLE_BASE_CHANCE[m];
        double x = checkRetDouble();
        // Above 1% hold, a tenth of losses become wins; below it, a tenth of wins become losses. A
        // base chance of 48 thus becomes 53.2 or 43.2.
        bool win = baseWin
            ? x >= RuleNumbers.DOUBLE_HOLD_PERCENT || prizeTable.rand(100) >= RuleNumbers.DOUBLE_TURN_CHANCE
            : x > RuleNumbers.DOUBLE_HOLD_PERCENT && prizeTable.rand(100) < RuleNumbers.DOUBLE_TURN_CHANCE;

        uint old = data.prize;
        if (win)
        {
            data.prize = old * (uint)PrizeTable.DOUBLE_MULTI[m];
            data.doubleOut += (int)(data.prize - old);
        }
        else
        {
            data.doubleIn += (int)old;
            data.prize = 0;
            data.state = STATE_BET;
        }
        save();
        return 0;
    }

    public void incDouble()
    {
        if (data.prize >= data.prizeIncLimit) return;
        uint step = Math.Min(Math.Min(data.prizeIncLimit - data.prize, data.credit), 5u);
        data.credit -= step;
        data.prize += step;
        save();
    }

    public double checkRetDouble()
    {
        if (data.doubleIn == 0) return 2.0;
        return (double)(data.doubleIn - data.doubleOut) / data.doubleIn * 100;
    }

    private static uint addSaturated(uint a, uint b) => a > uint.MaxValue - b ? uint.MaxValue : a + b;
}
