namespace FlagChaser.StandIns.Purchases;

/// <summary>The full account of a failed purchase, given instead of the bare reason when the service describes failures.</summary>
public sealed record PurchaseFailure(string ProductId, PurchaseFailReason Reason, string Message);
