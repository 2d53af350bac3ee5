using FlagChaser.Rules;

namespace FlagChaser.Controller;

// The controller's report of each step of a hand, for whoever shows or records it.
public sealed partial class GameManager
{
    // The double-up drawn by the last press, held until its light stops.
    private GameEvent.DoubleUpDrawn? doubleDrawn;

    // One record of each kind, written over for each event, so that a hand allocates nothing.
    private readonly GameEvent.HandStarted handStarted = new();
    private readonly GameEvent.Stopped stopped = new();
    private readonly GameEvent.YellowCard yellowCard = new();
    private readonly GameEvent.RedCard redCard = new();
    private readonly GameEvent.ExtraSpinStarted extraSpinStarted = new();
    private readonly GameEvent.ExtraSpin extraSpin = new();
    private readonly GameEvent.PoolWon poolWon = new();
    private readonly GameEvent.Settled settled = new();
    private readonly GameEvent.DoubleUpDrawn doubleUpDrawn = new();
    private readonly GameEvent.DoubleUpShown doubleUpShown = new();
    private readonly GameEvent.Collected collected = new();
    private readonly GameEvent.Raised raised = new();
    private readonly GameEvent.NoBet noBet = new();
    private readonly GameEvent.PrizePending prizePending = new();
    private readonly GameEvent.OutOfCredits outOfCredits = new();

    /// <summary>Raised on the main thread as each step of a hand happens; listeners must not change the game.</summary>
    public event Action<GameEvent>? Happened;

    private void report(GameEvent e) => Happened?.Invoke(e);

    private void reportStarted(uint price)
    {
        if (Happened is null) return;
        int pools = (data.bonus1Win ? 1 : 0) + (data.bonus2Win ? 1 : 0);
        report(handStarted.Set(price, data.credit + price, data.credit, mode, data.getStopPos(mode), data.prize, data, pools));
    }

    /// <summary>The ring spin's end: the stop, then what is special about it.</summary>
    private void reportStop()
    {
        if (Happened is null) return;
        int stop = data.getStopPos(mode);
        PrizeSlot slot = rules.slotAt(stop);
        ushort bet = slot.betPos >= 0 ? data.getBet(mode, (byte)slot.betPos) : (ushort)0;
        report(stopped.Set(stop, slot.prize, slot.betPos, multiplier(slot.prize), bet));
        if (data.slotPrize == PrizeTable.PRIZE_RED_CARD) report(redCard);
        if (rules.getYellowCard()) report(yellowCard);
        if (data.bonus1Win) report(poolWon.Set(1, rules.bonus1Before / 100));
        if (data.bonus2Win) report(poolWon.Set(2, rules.bonus2Before / 100));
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
        doubleDrawn = doubleUpDrawn.Set(multi, before, data.prize, data.credit);
        report(doubleDrawn);
    }

    private void reportDoubleShown()
    {
        if (doubleDrawn is not { } d) return;
        report(doubleUpShown.Set(d.Multiplier, d.Before, d.After, rules.canDouble()));
    }

    private void reportSettled() => report(settled.Set(data.prize, rules.getBetPrice(), rules.canDouble()));

    private void reportExtraStarted() =>
        report(extraSpinStarted.Set(extraPrizePos + 1, data.extraPrizeCount, rules.getYellowCard()));

    private void reportCredit(uint creditBefore)
    {
        if (data.credit > creditBefore) report(collected.Set(data.credit - creditBefore, data.prize, data.credit));
        else if (data.credit < creditBefore) report(raised.Set(creditBefore - data.credit, data.prize, data.credit));
    }
}
