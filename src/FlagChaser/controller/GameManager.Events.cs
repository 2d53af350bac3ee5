using FlagChaser.Rules;

namespace FlagChaser.Controller;

// The controller's report of each step of a hand, for whoever shows or records it.
public sealed partial class GameManager
{
    // The double-up drawn by the last press, held until its light stops.
    private GameEvent.DoubleUpDrawn? doubleDrawn;

    /// <summary>Raised on the main thread as each step of a hand happens; listeners must not change the game.</summary>
    public event Action<GameEvent>? Happened;

    private void report(GameEvent e) => Happened?.Invoke(e);

    private void reportStarted(uint price)
    {
        if (Happened is null) return;
        var bets = new ushort[GameData.BET_POSITIONS];
        for (int i = 0; i < bets.Length; i++) bets[i] = data.getBet(mode, (byte)i);
        int pools = (data.bonus1Win ? 1 : 0) + (data.bonus2Win ? 1 : 0);
        report(new GameEvent.HandStarted(price, data.credit + price, data.credit, mode, data.getStopPos(mode), data.prize, bets, pools));
    }

    /// <summary>The ring spin's end: the stop, then what is special about it.</summary>
    private void reportStop()
    {
        if (Happened is null) return;
        int stop = data.getStopPos(mode);
        PrizeSlot slot = rules.slotAt(stop);
        ushort bet = slot.betPos >= 0 ? data.getBet(mode, (byte)slot.betPos) : (ushort)0;
        report(new GameEvent.Stopped(stop, slot.prize, slot.betPos, multiplier(slot.prize), bet));
        if (data.slotPrize == PrizeTable.PRIZE_RED_CARD) report(new GameEvent.RedCard());
        if (rules.getYellowCard()) report(new GameEvent.YellowCard());
        if (data.bonus1Win) report(new GameEvent.PoolWon(1, rules.bonus1Before / 100));
        if (data.bonus2Win) report(new GameEvent.PoolWon(2, rules.bonus2Before / 100));
    }

    /// <summary>What a flag slot multiplies its bet by, with the prize lamps as this hand lit them.</summary>
    private int multiplier(int code) => code switch
    {
        PrizeTable.PRIZE_BIG => PrizeTable.BIG_PRIZE[data.getBigPrizePos(mode)],
        PrizeTable.PRIZE_SMALL => PrizeTable.SMALL_PRIZE[data.getSmallPrizePos(mode)],
        _ => code,
    };

    private void reportDouble(uint before)
    {
        int multi = PrizeTable.DOUBLE_MULTI[data.getDoubleMultiPos(mode)];
        doubleDrawn = new GameEvent.DoubleUpDrawn(multi, before, data.prize, data.credit);
        report(doubleDrawn);
    }

    private void reportDoubleShown()
    {
        if (doubleDrawn is not { } d) return;
        report(new GameEvent.DoubleUpShown(d.Multiplier, d.Before, d.After, rules.canDouble()));
    }

    private void reportSettled() => report(new GameEvent.Settled(data.prize, rules.getBetPrice(), rules.canDouble()));

    private void reportExtraStarted() =>
        report(new GameEvent.ExtraSpinStarted(extraPrizePos + 1, data.extraPrizeCount, rules.getYellowCard()));

    private void reportCredit(uint creditBefore)
    {
        if (data.credit > creditBefore) report(new GameEvent.Collected(data.credit - creditBefore, data.prize, data.credit));
        else if (data.credit < creditBefore) report(new GameEvent.Raised(creditBefore - data.credit, data.prize, data.credit));
    }
}
