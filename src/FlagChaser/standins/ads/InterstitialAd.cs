using FlagChaser.StandIns;

namespace FlagChaser.StandIns.Ads;

/// <summary>A full-screen advertisement between games, closed by its own button.</summary>
public sealed class InterstitialAd : NetworkAd
{
    private bool showing;
    // Made once: the ad is shown again every few hands.
    private Action? close;

    internal InterstitialAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public event EventHandler? OnAdClosed;

    public bool IsShowing => showing && Network.Views.Interstitial.Shown;

    public void Show()
    {
        if (!IsLoaded || IsDestroyed) return;
        showing = true;
        Network.Views.CloseInterstitial = close ??= Close;
        Overlay.Raise(Network.Views.Interstitial);
    }

    public override void Destroy()
    {
        base.Destroy();
        if (IsShowing) Network.Views.Interstitial.Shown = false;
        showing = false;
    }

    private void Close()
    {
        if (!IsShowing) return;
        showing = false;
        Network.Views.Interstitial.Shown = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
