namespace FlagChaser.Standard;

public enum DataFolderLockState
{
    /// <summary>This copy holds the lock.</summary>
    Held,

    /// <summary>Another running copy of the game holds it: this one must not touch the save.</summary>
    HeldByAnotherCopy,

    /// <summary>No lock could be made (a folder that cannot be written, say); the save reports its own trouble.</summary>
    Unavailable,
}
