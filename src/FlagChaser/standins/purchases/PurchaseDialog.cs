/*
 * Asks the player to confirm one purchase, on an overlay built at the first Show and reused after
 * it. Show writes the given listing into the labels and raises the layer. The buttons and Escape
 * only run the two callbacks given at construction, so the dialog stays up until its owner calls
 * Hide.
 */
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.StandIns.Purchases;

/// <summary>
/// The service's confirmation dialog: the pack's title and price over a coin, a buy button
/// ("StoreConfirm") and a close button ("StoreCancel").
/// </summary>
internal sealed class PurchaseDialog(Engine engine, Action onConfirm, Action onCancel)
{
    private Node? layer;
    private TextLabel? title;
    private TextLabel? price;
    private TextLabel? buy;

    public bool IsShown => layer is { Shown: true };

    public void Show(StoreListing listing)
    {
        // Build also sets the three labels, so it must come before the writes below.
        layer ??= Build();
        title!.Text = listing.Title;
        price!.Text = listing.Price;
        // Written at each Show, because the language can change after the layer is built.
        buy!.Text = GameTexts.StoreBuy.In(engine.Language);
        Overlay.Raise(layer);
    }

    public void Hide()
    {
        if (layer is not null) layer.Shown = false;
    }

    private Node Build()
    {
        Node built = Overlay.Layer(engine, "StoreDialog", shaded: true);
        Overlay.Box(built, "StorePanel", 360, 640, 560, 460, Rgba.White, "panel_small");
        Overlay.Box(built, "StoreCoin", 360, 520, 120, 120, Rgba.White, "store_coin");
        title = Overlay.Label(built, "StoreTitle", 360, 620, 500, 60, "", 40, Overlay.TEXT);
        price = Overlay.Label(built, "StorePrice", 360, 680, 500, 50, "", 32, Overlay.BUTTON);
        buy = Overlay.Caption(Overlay.TextButton(built, "StoreConfirm", 360, 780, 280, 80, "", onConfirm));
        Overlay.Box(built, "StoreCancel", 600, 450, 72, 72, Rgba.White, "mn_close").AddButton().OnPress = onCancel;
        Overlay.OnBack(built, onCancel);
        return built;
    }
}
