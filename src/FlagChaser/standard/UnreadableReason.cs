namespace FlagChaser.Standard;

/// <summary>Why a save file that is there could not be read.</summary>
public enum UnreadableReason
{
    NoPermission,
    NotAFile,
    DanglingLink,
    LinkLoop,
    TooLarge,
    ReadError,
}
