/*
 * Drives the purchase service on a headless host, whose simulated time moves only when a test
 * steps it. Each test starts the service through Started, begins purchases through the controller
 * handed to the listener, and answers the dialog by a click or a press. The listener records its
 * calls in order, and the tests compare that whole list, so a missing, extra or misplaced call
 * fails.
 */
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;
using FlagChaser.StandIns.Purchases;

namespace FlagChaser.Tests.StandIns.Purchases;

public class PurchaseServiceTests
{
    private const string PACK = "credits.product.1";

    private readonly HeadlessHost host = new();

    /// <summary>
    /// Looked up anew at each use; the tests rely on getting the same service for the same engine,
    /// as they read its state after earlier calls.
    /// </summary>
    private PurchaseService Service => PurchaseService.For(host.Engine);

    /// <summary>
    /// Steps to 0.1 seconds before the end of initialization, where nothing may have been reported
    /// yet, then 0.15 further, which lands 0.05 past it. The answer is what the listener returns
    /// for a delivered purchase.
    /// </summary>
    private RecordingPurchaseListener Started(PurchaseResult answer, params string[] products)
    {
        var listener = new RecordingPurchaseListener(answer);
        var configuration = new PurchaseConfiguration();
        foreach (string id in products) configuration.AddConsumable(id);
        Service.Initialize(configuration, listener);
        host.StepFor(PurchaseService.INIT_SECONDS - 0.1);
        Assert.Empty(listener.Calls);
        host.StepFor(0.15);
        return listener;
    }

    [Fact]
    public void It_starts_only_when_a_registered_product_is_on_sale()
    {
        Assert.Equal(["init failed NoProducts"], Started(PurchaseResult.Complete, "credits.unknown").Calls);

        RecordingPurchaseListener listener = Started(PurchaseResult.Complete, "credits.unknown", PACK);
        Assert.Equal(["initialized"], listener.Calls);
        Assert.False(listener.Controller!.FindProduct("credits.unknown")!.AvailableToPurchase);
        // Product ids are matched by case, so a capital C finds nothing.
        Assert.Null(listener.Controller.FindProduct("Credits.product.1"));
    }

    /// <summary>
    /// The Pending answer leaves the product in Unconsumed, and that is why the second purchase is
    /// refused after the dialog has closed.
    /// </summary>
    [Fact]
    public void A_purchase_confirmed_by_a_click_and_left_pending_stays_owned_and_cannot_be_bought_again()
    {
        RecordingPurchaseListener listener = Started(PurchaseResult.Pending, PACK);
        StoreProduct product = listener.Controller!.FindProduct(PACK)!;
        listener.Controller.StartPurchase(product);
        host.Click(360, 780);
        host.Step();
        listener.Controller.StartPurchase(product);

        Assert.Equal(["initialized", "delivered " + PACK, "failed " + PACK + " NotConsumedYet"], listener.Calls);
        Assert.Empty(Service.Consumed);
        Assert.Equal([PACK], Service.Unconsumed);
        Assert.False(Service.IsDialogShown);
    }

    [Fact]
    public void While_the_dialog_is_open_a_second_purchase_is_refused_and_clicks_beside_it_do_nothing()
    {
        RecordingPurchaseListener listener = Started(PurchaseResult.Complete, PACK);
        StoreProduct product = listener.Controller!.FindProduct(PACK)!;
        listener.Controller.StartPurchase(product);
        listener.Controller.StartPurchase(product);
        // This point is outside the dialog's buttons; the click must neither confirm nor close it.
        host.Click(360, 100);
        host.Step();
        Assert.True(Service.IsDialogShown);
        host.Press("StoreConfirm");
        host.Step();

        Assert.Equal(["initialized", "failed " + PACK + " PurchaseInProgress", "delivered " + PACK], listener.Calls);
        Assert.Equal([PACK], Service.Consumed);
    }
}
