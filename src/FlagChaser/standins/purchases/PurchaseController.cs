namespace FlagChaser.StandIns.Purchases;

/// <summary>What a started purchase service gives the game: its products and the way to buy one.</summary>
public sealed class PurchaseController
{
    private readonly PurchaseService service;
    private readonly IPurchaseListener listener;

    internal PurchaseController(PurchaseService service, IPurchaseListener listener, IReadOnlyList<StoreProduct> products)
    {
        this.service = service;
        this.listener = listener;
        Products = products;
    }

    public IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The registered product of this identifier (compared exactly), or null.</summary>
    public StoreProduct? FindProduct(string productId)
    {
        foreach (StoreProduct product in Products)
        {
            if (string.Equals(product.Id, productId, StringComparison.Ordinal)) return product;
        }
        return null;
    }

    /// <summary>Starts buying; the outcome reaches the listener later, as a delivery or a failure.</summary>
    public void StartPurchase(StoreProduct product) => service.Purchase(listener, product);
}
