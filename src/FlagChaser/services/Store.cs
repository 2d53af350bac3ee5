using FlagChaser.Scene;
using FlagChaser.Texts;
using FlagChaser.StandIns.Purchases;

namespace FlagChaser.Services;

/// <summary>
/// Sells the five credit packs through the purchase service and turns a delivered purchase into credits.
/// It is the listener the service calls back, always inside a frame.
/// </summary>
public sealed class Store : Behaviour, IPurchaseListener
{
    public static readonly IReadOnlyList<string> kProductIDConsumable = CreditPacks.All.Select(p => p.Id).ToArray();

    // What the store tells the game, wired by the screen layout: the store sits below the menus and the
    // game screen, so it reaches them only through these.
    /// <summary>A pack's button was pressed, before the purchase starts.</summary>
    public Action? PurchaseStarting { get; set; }

    /// <summary>The service could not start, with its message: purchases are off for the run.</summary>
    public Action? PurchasesUnavailable { get; set; }

    /// <summary>A delivered pack's credits, to add to the game's credit meter.</summary>
    public Action<uint>? CreditsDelivered { get; set; }

    /// <summary>A purchase was processed, after its credits (if any) were added.</summary>
    public Action? PurchaseProcessed { get; set; }

    // The service is started once per run, not per store object, so these two live on the engine's
    // persistent store instance; a static would be shared by every engine of a test run.
    public PurchaseController? m_StoreController
    {
        get => StoreInstance.For(Engine).Controller;
        private set => StoreInstance.For(Engine).Controller = value;
    }

    public PurchaseExtensions? m_StoreExtensionProvider
    {
        get => StoreInstance.For(Engine).Extensions;
        private set => StoreInstance.For(Engine).Extensions = value;
    }

    public override void Start()
    {
        if (m_StoreController is null) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var configuration = new PurchaseConfiguration();
        foreach (string id in kProductIDConsumable) configuration.AddConsumable(id);
        PurchaseService.For(Engine).Initialize(configuration, this);
    }

    public void BuyConsumable(int idProduct)
    {
        PurchaseStarting?.Invoke();
        BuyProductID(kProductIDConsumable[idProduct]);
    }

    private bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    private void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log("BuyProductID FAIL. Not initialized.");
            return;
        }
        StoreProduct? product = m_StoreController!.FindProduct(productId);
        if (product is { AvailableToPurchase: true })
        {
            Log(string.Format("Purchasing product asychronously: '{0}'", product.Id));
            m_StoreController.StartPurchase(product);
            return;
        }
        Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    public void OnInitialized(PurchaseController controller, PurchaseExtensions extensions)
    {
        Log("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitFailReason error) => Log("OnInitializeFailed InitializationFailureReason:" + error);

    public void OnInitializeFailed(InitFailReason error, string message)
    {
        Log("OnInitializeFailed: " + message);
        PurchasesUnavailable?.Invoke();
    }

    public PurchaseResult ProcessPurchase(PurchaseArgs args)
    {
        string id = args.PurchasedProduct.Id;
        int pack = IndexOf(id);
        if (pack >= 0) Deliver(pack, id);
        else Log(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
        PurchaseProcessed?.Invoke();
        return PurchaseResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailReason failureReason) =>
        Log(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreSpecificId, failureReason));

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure? failureDescription) =>
        Log("Falha na compra: " + failureDescription?.Message);

    private static int IndexOf(string productId)
    {
        for (int i = 0; i < kProductIDConsumable.Count; i++)
        {
            if (string.Equals(kProductIDConsumable[i], productId, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private void Deliver(int pack, string productId)
    {
        Log(string.Format("ProcessPurchase: PASS. Product: '{0}'", productId));
        uint credits = CreditPacks.All[pack].Credits;
        Log($"COMPROU {LocalNumbers.Whole(credits, Language.Portuguese)} CRÉDITOS!");
        CreditsDelivered?.Invoke(credits);
    }

    private void Log(string line) => Engine.Log.Debug(line);
}
