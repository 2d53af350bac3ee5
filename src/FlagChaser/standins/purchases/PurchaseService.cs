using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.StandIns.Purchases;

/// <summary>
/// The local stand-in of an in-app purchase service selling consumables. It lives on the persistent
/// "PurchaseService" object, one per engine: it starts after a moment of game time, asks the player to
/// confirm each purchase in a dialog, and consumes a delivered purchase once the game completes it; one
/// left pending stays owned for the run, so it cannot be bought again.
/// Everything it reports happens inside a frame, so on the main thread.
/// </summary>
public sealed class PurchaseService : Behaviour
{
    public const string NAME = "PurchaseService";
    public const float INIT_SECONDS = 0.5f;
    public const string STORE_NAME = "Flag Chaser local store";

    public const float DELIVERED_SECONDS = 2.5f;

    private readonly List<string> consumed = [];
    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private PurchaseDialog? dialog;
    private (IPurchaseListener listener, StoreProduct product)? buying;

    private TextLabel? delivered;
    private int deliveries;

    private PurchaseService(Language language) => List(language);

    /// <summary>This engine's service, made on first use.</summary>
    public static PurchaseService For(Engine engine)
    {
        Node? node = engine.FindPersistent(NAME);
        if (node?.GetBehaviour<PurchaseService>() is { } found) return found;
        var service = engine.AddPersistent(new Node(NAME)).AddBehaviour(new PurchaseService(engine.Language));
        engine.LanguageChanged += () => service.List(engine.Language);
        return service;
    }

    /// <summary>A real store lists its products in the player's language; so does this one, again when it changes.</summary>
    private void List(Language language)
    {
        foreach ((string id, uint credits) in CreditPacks.All)
        {
            Catalogue[id] = new StoreListing(GameTexts.StorePackTitle.In(language, LocalNumbers.Whole(credits, language)), GameTexts.StorePackPrice.In(language));
        }
    }

    /// <summary>What is on sale; a registered product missing here is listed as not available.</summary>
    public Dictionary<string, StoreListing> Catalogue { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, starting the service reports this failure instead of succeeding.</summary>
    public InitializationFailure? FailInitialization { get; set; }

    /// <summary>When true, failed purchases are reported with a description rather than the bare reason.</summary>
    public bool DescribeFailures { get; set; }

    /// <summary>The identifiers of the purchases completed by the game, in order.</summary>
    public IReadOnlyList<string> Consumed => consumed;

    /// <summary>Products delivered but left pending by the game; they cannot be bought again.</summary>
    public IReadOnlyCollection<string> Unconsumed => owned;

    public bool IsDialogShown => dialog is { IsShown: true };

    public void Initialize(PurchaseConfiguration configuration, IPurchaseListener listener) =>
        StartRun(InitRun(configuration.Products.ToArray(), listener));

    internal void Purchase(IPurchaseListener listener, StoreProduct product)
    {
        PurchaseFailReason? refusal = RefusalOf(product);
        if (refusal is { } reason)
        {
            Fail(listener, product, reason);
            return;
        }
        buying = (listener, product);
        dialog ??= new PurchaseDialog(Engine, Confirm, Cancel);
        dialog.Show(Catalogue.GetValueOrDefault(product.Id) ?? product.Listing!);
    }

    private PurchaseFailReason? RefusalOf(StoreProduct product)
    {
        if (!product.AvailableToPurchase) return PurchaseFailReason.ProductUnavailable;
        if (buying is not null) return PurchaseFailReason.PurchaseInProgress;
        if (owned.Contains(product.Id)) return PurchaseFailReason.NotConsumedYet;
        return null;
    }

    private IEnumerator<float> InitRun(string[] productIds, IPurchaseListener listener)
    {
        yield return INIT_SECONDS;
        if (FailInitialization is { } failure)
        {
            if (failure.Message is null) listener.OnInitializeFailed(failure.Reason);
            else listener.OnInitializeFailed(failure.Reason, failure.Message);
            yield break;
        }
        var products = productIds.Select(id => new StoreProduct(id, Catalogue.GetValueOrDefault(id))).ToArray();
        if (!products.Any(p => p.AvailableToPurchase))
        {
            listener.OnInitializeFailed(InitFailReason.NoProducts);
            yield break;
        }
        listener.OnInitialized(new PurchaseController(this, listener, products), new PurchaseExtensions(STORE_NAME));
    }

    private void Confirm()
    {
        if (TakeBuying() is not var (listener, product)) return;
        PurchaseResult result = listener.ProcessPurchase(new PurchaseArgs(product));
        if (result == PurchaseResult.Complete) consumed.Add(product.Id);
        else owned.Add(product.Id);
        ShowDelivered(Catalogue.GetValueOrDefault(product.Id) ?? product.Listing!);
    }

    /// <summary>A short note that the pack arrived, over the game for a moment; it takes no clicks.</summary>
    private void ShowDelivered(StoreListing listing)
    {
        if (delivered is null)
        {
            Node layer = Overlay.Layer(Engine, "StoreDelivered", shaded: false);
            Overlay.Box(layer, "StoreDeliveredPanel", 360, 1010, 560, 90, Overlay.PANEL).Image!.BlocksClicks = false;
            delivered = Overlay.Label(layer, "StoreDeliveredText", 360, 1010, 540, 80, "", 30, Overlay.TEXT);
        }
        delivered.Text = GameTexts.StoreDelivered.In(Engine.Language, listing.Title);
        Overlay.Raise(delivered.Node.Parent!);
        StartRun(HideDelivered(++deliveries));
    }

    private IEnumerator<float> HideDelivered(int delivery)
    {
        yield return DELIVERED_SECONDS;
        // A later delivery keeps the note up for its own full time.
        if (delivery == deliveries && delivered?.Node.Parent is Node layer) layer.Shown = false;
    }

    private void Cancel()
    {
        if (TakeBuying() is var (listener, product)) Fail(listener, product, PurchaseFailReason.UserCancelled);
    }

    private (IPurchaseListener, StoreProduct)? TakeBuying()
    {
        dialog?.Hide();
        var taken = buying;
        buying = null;
        return taken;
    }

    private void Fail(IPurchaseListener listener, StoreProduct product, PurchaseFailReason reason)
    {
        if (DescribeFailures) listener.OnPurchaseFailed(product, new PurchaseFailure(product.Id, reason, MessageOf(reason)));
        else listener.OnPurchaseFailed(product, reason);
    }

    private static string MessageOf(PurchaseFailReason reason) => reason switch
    {
        PurchaseFailReason.UserCancelled => "The purchase was cancelled.",
        PurchaseFailReason.ProductUnavailable => "This product is not on sale.",
        PurchaseFailReason.PurchaseInProgress => "Another purchase is in progress.",
        _ => "The last purchase of this product has not been completed yet.",
    };
}
