namespace FlagChaser.Standard;

/// <summary>
/// A save file that was there but could not be read: where it was, why, and where it was kept
/// (<see cref="KeptAs"/> is null when it could not even be moved, and the game then does not save).
/// </summary>
public sealed record UnreadableSave(string File, UnreadableReason Reason, string Detail, string? KeptAs);
