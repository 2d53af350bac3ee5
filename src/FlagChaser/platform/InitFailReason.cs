namespace FlagChaser.Platform;

/// <summary>Why the purchase service could not start.</summary>
public enum InitFailReason
{
    ServiceOffline,
    NoProducts,
}
