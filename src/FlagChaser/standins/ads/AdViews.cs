using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.StandIns.Ads;

/// <summary>
/// The overlays of the stand-in network's full-screen ads, built once and lent to whichever ad is showing,
/// so the many ads of a long session do not pile up nodes in the scene.
/// </summary>
internal sealed class AdViews(Engine engine)
{
    private Node? interstitial;
    private Node? rewarded;

    public Action? CloseInterstitial { get; set; }

    public Action? SkipVideo { get; set; }

    public Action? CloseVideo { get; set; }

    public TextLabel? Countdown { get; private set; }

    public Node? Skip { get; private set; }

    public Node? Close { get; private set; }

    /// <summary>The interstitial's overlay, its words in the language now in force.</summary>
    public Node Interstitial => Say(interstitial ??= BuildInterstitial(), ("AdInterstitialTag", GameTexts.AdTag), ("AdInterstitialClose_caption", GameTexts.AdClose));

    /// <summary>The rewarded video's overlay, its words in the language now in force.</summary>
    public Node Rewarded => Say(rewarded ??= BuildRewarded(), ("AdRewardedSkip_caption", GameTexts.AdSkip), ("AdRewardedClose_caption", GameTexts.AdCloseVideo));

    // An overlay is built once, so its words are written again each time it is lent out.
    // Its words on the stack: the interstitial is lent out between hands.
    private Node Say(Node layer, params ReadOnlySpan<(string Label, LocalText Text)> words)
    {
        foreach ((string label, LocalText text) in words)
        {
            if (layer.Find(label)?.Text is TextLabel found) found.Text = text.In(engine.Language);
        }
        return layer;
    }

    private Node BuildInterstitial()
    {
        Node layer = Overlay.Layer(engine, "AdInterstitial", shaded: true);
        Overlay.Box(layer, "AdInterstitialPicture", 360, 640, 600, 900, Rgba.White, "ad_interstitial");
        Overlay.Label(layer, "AdInterstitialTag", 360, 160, 600, 40, "", 26, Overlay.TEXT);
        Overlay.TextButton(layer, "AdInterstitialClose", 640, 160, 84, 60, "", () => CloseInterstitial?.Invoke());
        Overlay.OnBack(layer, () => CloseInterstitial?.Invoke());
        return layer;
    }

    private Node BuildRewarded()
    {
        Node layer = Overlay.Layer(engine, "AdRewarded", shaded: true);
        Overlay.Box(layer, "AdRewardedPicture", 360, 560, 600, 340, Rgba.White, "ad_video");
        Countdown = Overlay.Label(layer, "AdRewardedCountdown", 360, 800, 600, 60, "", 40, Overlay.TEXT);
        Skip = Overlay.TextButton(layer, "AdRewardedSkip", 610, 300, 160, 60, "", () => SkipVideo?.Invoke());
        Close = Overlay.TextButton(layer, "AdRewardedClose", 360, 920, 260, 80, "", () => CloseVideo?.Invoke());
        // Escape is the close button that is showing: before the end it skips the video and earns nothing.
        Overlay.OnBack(layer, () => (Close.Shown ? CloseVideo : SkipVideo)?.Invoke());
        return layer;
    }
}
