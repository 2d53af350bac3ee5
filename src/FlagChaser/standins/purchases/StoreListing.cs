namespace FlagChaser.StandIns.Purchases;

/// <summary>How the service's catalogue shows a product: its title and price.</summary>
public sealed record StoreListing(string Title, string Price);
