namespace FlagChaser.StandIns.Purchases;

/// <summary>The extras of the store the service runs on; the local store has only its name.</summary>
public sealed class PurchaseExtensions(string storeName)
{
    public string StoreName { get; } = storeName;
}
