using FlagChaser.Rules;

namespace FlagChaser.Controller;

/// <summary>
/// What the controller reports as a hand goes on, one record a kind, each carrying what its listeners need, so
/// that the panels, the hand history and whoever else listens never read the rules to learn what happened.
/// Match them by type: <c>if (e is GameEvent.PoolWon pool) ...</c>.
/// </summary>
public abstract record GameEvent
{
    private GameEvent() { }

    /// <summary>
    /// A hand was drawn and staked and its light starts: the stake, the credit before and after it, the mode, the
    /// stop drawn, the prize the hand will pay, the bets of the mode's eight flags and how many pools it wins.
    /// </summary>
    public sealed record HandStarted(uint Stake, uint CreditBefore, uint CreditAfter, byte Mode, int Stop, uint Prize,
        IReadOnlyList<ushort> Bets, int PoolsWon) : GameEvent;

    /// <summary>
    /// The ring spin ended on <paramref name="Stop"/>: its prize code and flag (-1 for none), what it multiplies
    /// a bet by with the prize lamps as this hand lit them, and the bet on that flag.
    /// </summary>
    public sealed record Stopped(int Stop, int Prize, int Flag, int Multiplier, ushort Bet) : GameEvent;

    /// <summary>The stop was a yellow card: one extra spin that pays half.</summary>
    public sealed record YellowCard : GameEvent;

    /// <summary>The stop was a red card: the prize is lost.</summary>
    public sealed record RedCard : GameEvent;

    /// <summary>An extra spin's light starts running: its number (1-based) of the series' count.</summary>
    public sealed record ExtraSpinStarted(int Number, int Count, bool OfYellowCard) : GameEvent;

    /// <summary>One extra spin ended: its number (1-based), the spins of the series, what it paid, whether it is a yellow card's.</summary>
    public sealed record ExtraSpin(int Number, int Count, long Paid, bool OfYellowCard) : GameEvent;

    /// <summary>A pool jackpot was revealed: the pool (1 or 2) and the credits it pays.</summary>
    public sealed record PoolWon(int Pool, long Pays) : GameEvent;

    /// <summary>The hand's runs are over: the prize now pending (0 when nothing was won), the hand's stake, whether it may be doubled.</summary>
    public sealed record Settled(uint Prize, uint Stake, bool CanDouble) : GameEvent;

    /// <summary>A double-up was pressed and its light starts: the multiplier, the prize before and after it (0 when lost), the credit.</summary>
    public sealed record DoubleUpDrawn(int Multiplier, uint Before, uint After, uint Credit) : GameEvent
    {
        public bool Won => After != 0;
    }

    /// <summary>The double-up light stopped and shows what <see cref="DoubleUpDrawn"/> drew.</summary>
    public sealed record DoubleUpShown(int Multiplier, uint Before, uint After, bool CanDouble) : GameEvent
    {
        public bool Won => After != 0;
    }

    /// <summary>Credits moved from the prize to the credit meter: the amount, the prize left and the credit after it.</summary>
    public sealed record Collected(uint Amount, uint PrizeLeft, uint Credit) : GameEvent;

    /// <summary>Credits moved from the credit meter into the prize: the amount, the prize and the credit after it.</summary>
    public sealed record Raised(uint Amount, uint Prize, uint Credit) : GameEvent;

    /// <summary>Play was pressed with no bet placed.</summary>
    public sealed record NoBet : GameEvent;

    /// <summary>Play was pressed while a prize waits to be collected or doubled.</summary>
    public sealed record PrizePending(uint Prize, bool CanDouble) : GameEvent;

    /// <summary>Play was pressed with bets costing more than the credit.</summary>
    public sealed record OutOfCredits(uint Price, uint Credit) : GameEvent;
}
