namespace FlagChaser.Controller;

// The controller's report of each step of a hand, for whoever shows or records it.
public sealed partial class GameManager
{
    // The double-up drawn by the last press, held until its light stops.
    private GameEvent doubleDrawn;

    /// <summary>Raised on the main thread as each step of a hand happens; listeners must not change the game.</summary>
    public event Action<GameEvent>? Happened;

    private void report(GameEventKind kind, long value = 0, long detail = 0, long count = 0) =>
        Happened?.Invoke(new GameEvent(kind, value, detail, count));

    /// <summary>The ring spin's end: the stop, then what is special about it.</summary>
    private void reportStop()
    {
        report(GameEventKind.Stopped, data.getStopPos(mode));
        if (data.slotPrize == Rules.PrizeTable.PRIZE_RED_CARD) report(GameEventKind.RedCard);
        if (rules.getYellowCard()) report(GameEventKind.YellowCard);
        if (data.bonus1Win) report(GameEventKind.PoolWon, 1, rules.bonus1Before / 100);
        if (data.bonus2Win) report(GameEventKind.PoolWon, 2, rules.bonus2Before / 100);
    }

    private void reportDouble(long before)
    {
        uint multi = (uint)Rules.PrizeTable.DOUBLE_MULTI[data.getDoubleMultiPos(mode)];
        doubleDrawn = new GameEvent(GameEventKind.DoubleUpShown, multi, before, data.prize);
        report(GameEventKind.DoubleUpDrawn, multi, before, data.prize);
    }

    private void reportCredit(uint creditBefore)
    {
        if (data.credit > creditBefore) report(GameEventKind.Collected, data.credit - creditBefore);
        else if (data.credit < creditBefore) report(GameEventKind.Raised, creditBefore - data.credit);
    }
}
