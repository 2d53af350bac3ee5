namespace FlagChaser.StandIns.Purchases;

/// <summary>What the game answers to a delivery: complete lets the service consume it, pending keeps it owned.</summary>
public enum PurchaseResult
{
    Complete,
    Pending,
}
