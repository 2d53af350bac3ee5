namespace FlagChaser.Standard;

public enum DataFolderLockState
{
    /// <summary>This copy holds the lock.</summary>
    Held,

    /// <summary>Another running copy of the game holds it: this one must not touch the save.</summary>
    HeldByAnotherCopy,

    /// <summary>No lock could be made, or the folder takes no new file: the game must not play on this save.</summary>
    Unavailable,
}
