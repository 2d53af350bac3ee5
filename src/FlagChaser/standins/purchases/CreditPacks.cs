namespace FlagChaser.StandIns.Purchases;

/// <summary>One credit pack on sale: the store's product and the play-money credits it adds.</summary>
public readonly record struct CreditPack(string Id, uint Credits);

/// <summary>
/// The credit packs on sale, cheapest first. The game's store delivers these amounts, the menus caption
/// their buttons with them and the stand-in lists them, all from this one table, so none can disagree.
/// </summary>
public static class CreditPacks
{
    public static readonly IReadOnlyList<CreditPack> All =
    [
        new("credits.product.1", 25000),
        new("credits.product.2", 50000),
        new("credits.product.3", 75000),
        new("credits.product.4", 150000),
        new("credits.product.5", 250000),
    ];
}
