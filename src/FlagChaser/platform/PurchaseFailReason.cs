namespace FlagChaser.Platform;

/// <summary>Why one purchase did not go through.</summary>
public enum PurchaseFailReason
{
    UserCancelled,
    ProductUnavailable,
    PurchaseInProgress,
    NotConsumedYet,
}
