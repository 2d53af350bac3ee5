namespace FlagChaser.History;

/// <summary>How a hand of the history ended.</summary>
public enum HandSettlement
{
    /// <summary>A prize is still pending: collected, doubled or lost later.</summary>
    Open = 0,

    /// <summary>Played out in the game: nothing won, lost in the double-up, or collected.</summary>
    Done = 1,

    /// <summary>The program closed with the prize pending; the next start paid it into the credit.</summary>
    PaidAtStart = 2,
}
