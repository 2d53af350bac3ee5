using FlagChaser.Rules;

namespace FlagChaser.Tests.Fakes;

public static class StopDraws
{
    /// <summary>The weighted-draw value that lands on a ring position: the weights of the positions before it.</summary>
    public static int For(PrizeTable table, byte mode, int ringPos)
    {
        int a = 0;
        for (int i = 0; i < ringPos; i++) a += (int)table.PRIZE_LIST[mode, i].frequence;
        return a;
    }
}
