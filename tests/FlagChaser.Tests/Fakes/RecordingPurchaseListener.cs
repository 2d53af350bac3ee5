
/*
 * Turns each call-back into a line of Calls, in order of arrival, so that a whole sequence can be
 * compared; it also keeps the controller handed over at initialization and gives every delivery
 * the one answer set at construction.
 */
using FlagChaser.StandIns.Purchases;

namespace FlagChaser.Tests.Fakes;

/// <summary>Answers deliveries with a chosen result and writes down every call-back as a line.</summary>
public sealed class RecordingPurchaseListener(PurchaseResult answer) : IPurchaseListener
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null until OnInitialized runs; the failure call-backs leave it as it was.
    /// </summary>
    public PurchaseController? Controller { get; private set; }

    public void OnInitialized(PurchaseController controller, PurchaseExtensions extensions)
    {
        Controller = controller;
        Calls.Add("initialized");
    }

    public void OnInitializeFailed(InitFailReason error) => Calls.Add("init failed " + error);

    public void OnInitializeFailed(InitFailReason error, string message) => Calls.Add("init failed " + error + ": " + message);

    public PurchaseResult ProcessPurchase(PurchaseArgs args)
    {
        Calls.Add("delivered " + args.PurchasedProduct.Id);
        return answer;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailReason failureReason) => Calls.Add("failed " + product.Id + " " + failureReason);

    /// <summary>
    /// A null description adds just "failed " with its trailing space, since concatenation treats
    /// null as empty.
    /// </summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure? failureDescription) => Calls.Add("failed " + failureDescription);
}
