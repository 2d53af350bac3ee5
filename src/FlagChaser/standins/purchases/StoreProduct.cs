namespace FlagChaser.StandIns.Purchases;

/// <summary>
/// A product as the service knows it: the game's identifier, the store's own identifier for it, and its
/// listing. A product missing from the catalogue has no listing and cannot be bought.
/// </summary>
public sealed class StoreProduct(string id, StoreListing? listing)
{
    public const string STORE_PREFIX = "local.";

    public string id { get; } = id;

    public string storeSpecificId { get; } = STORE_PREFIX + id;

    public StoreListing? listing { get; } = listing;

    public bool availableToPurchase => listing is not null;
}
