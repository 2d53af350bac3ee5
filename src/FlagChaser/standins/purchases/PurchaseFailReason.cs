namespace FlagChaser.StandIns.Purchases;

/// <summary>Why one purchase did not go through.</summary>
public enum PurchaseFailReason
{
    UserCancelled,
    ProductUnavailable,
    PurchaseInProgress,
    NotConsumedYet,
}
