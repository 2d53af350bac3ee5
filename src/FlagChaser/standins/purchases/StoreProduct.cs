namespace FlagChaser.StandIns.Purchases;

/// <summary>
/// A product as the service knows it: the game's identifier, the store's own identifier for it, and its
/// listing. A product missing from the catalogue has no listing and cannot be bought.
/// </summary>
public sealed class StoreProduct(string id, StoreListing? listing)
{
    public const string STORE_PREFIX = "local.";

    public string Id { get; } = id;

    public string StoreSpecificId { get; } = STORE_PREFIX + id;

    public StoreListing? Listing { get; } = listing;

    public bool AvailableToPurchase => Listing is not null;
}
