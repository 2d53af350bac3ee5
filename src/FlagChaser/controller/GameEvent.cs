namespace FlagChaser.Controller;

/// <summary>What the controller reports as a hand goes on; the panels and the hand history listen to it.</summary>
public enum GameEventKind
{
    /// <summary>A hand was drawn and staked; Value is the stake, Detail the credit before it.</summary>
    HandStarted,

    /// <summary>The ring spin ended; Value is the ring position.</summary>
    Stopped,

    YellowCard,
    RedCard,

    /// <summary>One extra spin ended; Value is its number (1-based), Count the spins of the series, Detail what it paid.</summary>
    ExtraSpin,

    /// <summary>A pool jackpot was revealed; Value is the pool (1 or 2), Detail the credits it pays.</summary>
    PoolWon,

    /// <summary>The hand's runs are over; Value is the prize now pending (0 when nothing was won).</summary>
    Settled,

    /// <summary>A double-up was drawn; Value is the multiplier, Detail the prize before, Count the prize after.</summary>
    DoubleUpDrawn,

    /// <summary>The double-up light stopped; the same values as the draw it showed.</summary>
    DoubleUpShown,

    /// <summary>Credits moved from the prize to the credit meter; Value is the amount.</summary>
    Collected,

    /// <summary>Credits moved from the credit meter into the prize; Value is the amount.</summary>
    Raised,

    /// <summary>Play was pressed with no bet placed.</summary>
    NoBet,

    /// <summary>Play was pressed while a prize waits to be collected or doubled.</summary>
    PrizePending,

    /// <summary>Play was pressed with bets costing more than the credit.</summary>
    OutOfCredits,
}

public readonly record struct GameEvent(GameEventKind Kind, long Value = 0, long Detail = 0, long Count = 0);
