/*
 * Follows a credit pack purchase from the button press through the simulated purchase service to
 * the credit balance, the saved value and the log. The constructor wires a menu by hand and adds a
 * store to the engine, but the service becomes ready only after StartService has let its start-up
 * time pass. Buy then opens a dialog, and pressing StoreConfirm or StoreCancel in it decides the
 * outcome. Most checks compare whole log lines, so both the wording and the order of the messages
 * matter.
 */
using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Sounds;
using FlagChaser.StandIns.Purchases;

namespace FlagChaser.Tests.Services;

public class StoreTests
{
    private const string NOT_INITIALIZED = "BuyProductID FAIL. Not initialized.";

    private readonly HeadlessHost host = new();
    private readonly MenuManager menu = new();
    private readonly AudioClip click = new("button", 1);
    private readonly Store store;

    public StoreTests()
    {
        // The menu sits on a hidden screen: it is in the scene but never starts on its own.
        Node menuNode = host.Engine.AddScreen("MenuScreen", shown: false);
        menuNode.AddBehaviour(menu);
        // The fields are filled here because the menu does not start by itself, and a purchase
        // refreshes these texts through it.
        menu.gameManager = GameManager.For(host.Engine);
        menu.audioCtrl = new AudioCtrl { source = host.Audio, button = click };
        menu.inAppButtons = new Node("InAppButtons");
        menu.credFree = new Node("CredFree").AddText();
        menu.credVideo = new Node("CredVideo").AddText();
        menu.credit = new Node("Credit").AddText();
        store = AddStore(host);
        startCredit = Rules.data.credit;
    }

    /// <summary>
    /// Balance before any purchase; expected values are built on it, so the tests do not depend on
    /// the opening amount.
    /// </summary>
    private readonly uint startCredit;

    private PurchaseService Service => PurchaseService.For(host.Engine);

    private GameRules Rules => menu.gameManager!.getRules();

    /// <summary>
    /// The child count in the screen name gives a second store on the same engine a different name.
    /// The same menu is wired in whichever host is passed.
    /// </summary>
    private Store AddStore(HeadlessHost on) => on.Engine.AddScreen("StoreScreen" + on.Engine.Root.Children.Count).AddBehaviour(GameLayout.WireStore(new Store(), menu));

    /// <summary>
    /// The 0.05 second margin takes the clock past the service's start-up time.
    /// </summary>
    private void StartService() => host.StepFor(PurchaseService.INIT_SECONDS + 0.05);

    /// <summary>
    /// Takes a pack index counted from 0 and steps once, so that the service's dialog can show
    /// before the test looks for it.
    /// </summary>
    private void Buy(int pack)
    {
        store.BuyConsumable(pack);
        host.Step();
    }

    [Fact]
    public void A_press_before_the_service_is_ready_only_clicks_and_logs()
    {
        // One step lets the store start, yet far less than the start-up time has passed, so the
        // purchase must be refused.
        host.Step();
        Buy(0);

        Assert.Equal([NOT_INITIALIZED], host.Log.DebugLines);
        Assert.Equal([new PlayedSound(click, 1, 1)], host.Audio.Played);
        Assert.False(Service.IsDialogShown);
        Assert.Equal(startCredit, Rules.data.credit);
    }

    [Fact]
    public void The_service_is_started_once_per_engine_however_many_stores_start()
    {
        StartService();
        Assert.Equal(["OnInitialized: PASS"], host.Log.DebugLines);

        Store second = AddStore(host);
        StartService();
        // Still a single PASS line after a second full wait: the later store took over the
        // existing controller instead of starting the service again.
        Assert.Equal(["OnInitialized: PASS"], host.Log.DebugLines);
        Assert.Same(store.m_StoreController, second.m_StoreController);
        Assert.NotNull(store.m_StoreExtensionProvider);

        // Readiness belongs to the engine and is not shared by the process: a store on a new
        // engine is refused although the first engine's service is running.
        var otherHost = new HeadlessHost();
        Store other = AddStore(otherHost);
        other.BuyConsumable(1);
        Assert.Equal([NOT_INITIALIZED], otherHost.Log.DebugLines);
    }

    [Theory]
    [InlineData(0, 25000u, "COMPROU 25.000 CRÉDITOS!", "25000 credits")]
    [InlineData(1, 50000u, "COMPROU 50.000 CRÉDITOS!", "50000 credits")]
    [InlineData(2, 75000u, "COMPROU 75.000 CRÉDITOS!", "75000 credits")]
    [InlineData(3, 150000u, "COMPROU 150.000 CRÉDITOS!", "150000 credits")]
    [InlineData(4, 250000u, "COMPROU 250.000 CRÉDITOS!", "250000 credits")]
    public void A_confirmed_pack_adds_its_credits_refreshes_the_menus_and_is_consumed(int pack, uint credits, string message, string title)
    {
        // Pack indexes start at 0 and product numbers at 1, so pack 0 is credits.product.1.
        string id = "credits.product." + (pack + 1);
        StartService();
        Buy(pack);
        Assert.True(Service.IsDialogShown);
        Assert.Equal(title, host.Find("StoreTitle").Text!.Text);
        // Opening the dialog must not touch the balance; the credits arrive only on confirmation.
        Assert.Equal(startCredit, Rules.data.credit);

        host.Press("StoreConfirm");
        host.Step();

        Assert.Equal(startCredit + credits, Rules.data.credit);
        // The balance is unsigned in memory but saved as an int; the default of -1 would expose a
        // key that was not written.
        Assert.Equal((int)(startCredit + credits), host.Preferences.GetInt(SaveKeys.CREDIT, -1));
        Assert.Equal(0u, Rules.data.lastDailyCred);
        Assert.True(menu.gameManager!.forceUpdateGuiOn);
        // The product is consumed once its credits are granted, which is what lets the same pack
        // be bought again.
        Assert.Equal([id], Service.Consumed);
        Assert.False(Service.IsDialogShown);
        Assert.Equal(
            ["OnInitialized: PASS", $"Purchasing product asychronously: '{id}'", $"ProcessPurchase: PASS. Product: '{id}'", message],
            host.Log.DebugLines);
        Assert.Equal([new PlayedSound(click, 1, 1)], host.Audio.Played);
    }

    [Fact]
    public void The_same_pack_bought_twice_adds_its_credits_twice()
    {
        StartService();
        for (int i = 0; i < 2; i++)
        {
            Buy(1);
            host.Press("StoreConfirm");
            host.Step();
        }

        // Two purchases of pack 1 at 50000 each make the 100000.
        Assert.Equal(startCredit + 100000, Rules.data.credit);
        Assert.Equal(["credits.product.2", "credits.product.2"], Service.Consumed);
    }

    [Fact]
    public void An_identifier_differing_only_in_case_is_unrecognised_yet_refreshed_and_completed()
    {
        StartService();
        // Only the capital C differs from a real identifier, so a comparison that ignored case
        // would wrongly grant 25000 credits.
        var args = new PurchaseArgs(new StoreProduct("Credits.product.1", new StoreListing("25000 credits", "$0.99")));

        // Complete is returned even for an unknown product, and the menu refresh still happens;
        // only the credits are withheld.
        Assert.Equal(PurchaseResult.Complete, store.ProcessPurchase(args));
        Assert.Equal(startCredit, Rules.data.credit);
        Assert.True(menu.gameManager!.forceUpdateGuiOn);
        Assert.Equal("ProcessPurchase: FAIL. Unrecognized product: 'Credits.product.1'", host.Log.DebugLines[^1]);
    }

    /// <summary>
    /// The flag selects which failure callback form the service uses: the plain one logs the
    /// product's store identifier and a reason, the described one logs only the message.
    /// </summary>
    [Theory]
    [InlineData(false, "OnPurchaseFailed: FAIL. Product: 'local.credits.product.3', PurchaseFailureReason: UserCancelled")]
    [InlineData(true, "Falha na compra: The purchase was cancelled.")]
    public void A_cancelled_purchase_is_logged_in_the_form_the_service_reports_and_adds_nothing(bool described, string line)
    {
        Service.DescribeFailures = described;
        StartService();
        Buy(2);
        host.Press("StoreCancel");
        host.Step();

        Assert.Equal(line, host.Log.DebugLines[^1]);
        Assert.Equal(startCredit, Rules.data.credit);
        Assert.False(menu.gameManager!.forceUpdateGuiOn);
        Assert.Empty(Service.Consumed);
        Assert.False(Service.IsDialogShown);

        // A second attempt opens the dialog again, so a cancelled purchase does not leave the
        // service blocked.
        Buy(2);
        Assert.True(Service.IsDialogShown);
    }

    [Fact]
    public void A_failure_without_a_description_logs_the_bare_prefix()
    {
        // The cast selects the overload that takes a PurchaseFailure; its null value, like the
        // product's null listing, must be tolerated and adds no text after the prefix.
        store.OnPurchaseFailed(new StoreProduct("credits.product.1", null), (PurchaseFailure?)null);
        Assert.Equal(["Falha na compra: "], host.Log.DebugLines);
    }

    [Fact]
    public void A_pack_missing_from_the_catalogue_is_not_offered()
    {
        // Product 4 is pack index 3; it is taken out before the service starts, so the purchase
        // below finds nothing to offer.
        Service.Catalogue.Remove("credits.product.4");
        StartService();
        Buy(3);

        Assert.Equal("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", host.Log.DebugLines[^1]);
        Assert.False(Service.IsDialogShown);
    }

    /// <summary>
    /// With a message, that text is logged and the buy buttons are hidden; with null, the reason is
    /// logged and the buttons stay.
    /// </summary>
    [Theory]
    [InlineData("Purchasing is switched off", "OnInitializeFailed: Purchasing is switched off", false)]
    [InlineData(null, "OnInitializeFailed InitializationFailureReason:ServiceOffline", true)]
    public void A_failed_start_is_logged_and_hides_the_buy_buttons_only_when_it_has_a_message(string? message, string line, bool buttonsShown)
    {
        Service.FailInitialization = new InitializationFailure(InitFailReason.ServiceOffline, message);
        StartService();
        // The failed start leaves the controller null, so a press is answered like one made before
        // start-up.
        Buy(0);

        Assert.Equal([line, NOT_INITIALIZED], host.Log.DebugLines);
        Assert.Equal(buttonsShown, menu.inAppButtons!.Shown);
        Assert.Null(store.m_StoreController);
    }
}
