namespace FlagChaser.StandIns.Purchases;

/// <summary>A purchase to be delivered to the player.</summary>
public sealed class PurchaseArgs(StoreProduct product)
{
    public StoreProduct PurchasedProduct { get; } = product;
}
