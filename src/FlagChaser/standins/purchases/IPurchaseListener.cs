namespace FlagChaser.StandIns.Purchases;

/// <summary>What the purchase service reports to the game; every call comes inside a frame.</summary>
public interface IPurchaseListener
{
    void OnInitialized(PurchaseController controller, PurchaseExtensions extensions);

    void OnInitializeFailed(InitFailReason error);

    void OnInitializeFailed(InitFailReason error, string message);

    PurchaseResult ProcessPurchase(PurchaseArgs args);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailReason failureReason);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailure? failureDescription);
}
