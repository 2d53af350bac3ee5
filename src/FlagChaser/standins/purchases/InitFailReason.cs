namespace FlagChaser.StandIns.Purchases;

/// <summary>Why the purchase service could not start.</summary>
public enum InitFailReason
{
    ServiceOffline,
    NoProducts,
}
