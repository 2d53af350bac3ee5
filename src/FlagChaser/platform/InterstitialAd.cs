/*
 * Shows a loaded ad as a shaded layer, built at the first Show and reused afterwards. The X button
 * leads to Close, which hides the layer and raises OnAdClosed. Destroy hides the layer too, but
 * without raising the event.
 */
namespace FlagChaser.Platform;

/// <summary>A full-screen advertisement between games, closed by its own button.</summary>
public sealed class InterstitialAd : NetworkAd
{
    private Node? view;

    internal InterstitialAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public event EventHandler? OnAdClosed;

    public bool IsShowing => view is { Shown: true };

    public void Show()
    {
        if (!IsLoaded || IsDestroyed) return;
        view ??= Build();
        Overlay.Raise(view);
    }

    public override void Destroy()
    {
        base.Destroy();
        // The layer is null here if the ad was never shown.
        if (view is not null) view.Shown = false;
    }

    private void Close()
    {
        // A press after the layer is hidden stops here, so one showing raises OnAdClosed once at
        // most.
        if (view is null || !view.Shown) return;
        view.Shown = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    private Node Build()
    {
        Node layer = Overlay.Layer(Network.Engine, "AdInterstitial", shaded: true);
        Overlay.Box(layer, "AdInterstitialPicture", 360, 640, 640, 1000, Rgba.White, "ad_interstitial");
        Overlay.Label(layer, "AdInterstitialTag", 360, 175, 600, 40, "ADVERTISEMENT", 26, Overlay.TEXT);
        Overlay.TextButton(layer, "AdInterstitialClose", 640, 175, 84, 60, "X", Close);
        return layer;
    }
}
