namespace FlagChaser.StandIns.Purchases;

/// <summary>The consumable products a game registers with the purchase service, in its order.</summary>
public sealed class PurchaseConfiguration
{
    private readonly List<string> products = [];

    public IReadOnlyList<string> Products => products;

    public PurchaseConfiguration AddConsumable(string productId)
    {
        if (!products.Contains(productId)) products.Add(productId);
        return this;
    }
}
