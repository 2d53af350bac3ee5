using FlagChaser.Menus;
using FlagChaser.Scene;
using FlagChaser.StandIns.Purchases;

namespace FlagChaser.Services;

/// <summary>
/// Sells the five credit packs through the purchase service and turns a delivered purchase into credits.
/// It is the listener the service calls back, always inside a frame.
/// </summary>
public sealed class Store : Behaviour, IPurchaseListener
{
    public static readonly IReadOnlyList<string> kProductIDConsumable =
        ["credits.product.1", "credits.product.2", "credits.product.3", "credits.product.4", "credits.product.5"];

    private static readonly uint[] PACK_CREDITS = [25000, 50000, 75000, 150000, 250000];

    private static readonly string[] PACK_MESSAGES =
    [
        "COMPROU 25.000 CRÉDITOS!",
        "COMPROU 50.000 CRÉDITOS!",
        "COMPROU 75.000 CRÉDITOS!",
        "COMPROU 150.000 CRÉDITOS!",
        "COMPROU 250.000 CRÉDITOS!",
    ];

    /// <summary>Set by the screen layout.</summary>
    public MenuManager? menuManager;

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
        menuManager?.onClickBuyCredit();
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
        menuManager?.InAppEnabled(false);
    }

    public PurchaseResult ProcessPurchase(PurchaseArgs args)
    {
        string id = args.PurchasedProduct.Id;
        int pack = IndexOf(id);
        if (pack >= 0) Deliver(pack, id);
        else Log(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
        menuManager?.onSucessBuyCredit();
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
        Log(PACK_MESSAGES[pack]);
        menuManager?.gameManager?.getRules().addCredit(PACK_CREDITS[pack], false);
    }

    private void Log(string line) => Engine.Log.Debug(line);
}
