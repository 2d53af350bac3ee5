/*
 * Runs a countdown on a layer built at the first Show and raises OnUserEarnedReward when it ends.
 * Show starts Play as a timed run; the Skip and Close buttons both lead to Close, which stops that
 * run, hides the layer and raises OnAdClosed. Leaving early therefore raises the closed event
 * without the reward.
 */
namespace FlagChaser.Platform;

/// <summary>
/// A video with a visible countdown: watched to its end it earns its reward, then waits for the close;
/// skipped early it only closes.
/// </summary>
public sealed class RewardedAd : NetworkAd
{
    private Node? view;
    private TextLabel? countdown;
    private Node? skip;
    private Node? close;
    private TimedRun? playing;

    internal RewardedAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public event EventHandler? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public bool IsShowing => view is { Shown: true };

    public void Show()
    {
        // IsShowing also bars a second call, which would start another countdown beside the first.
        if (!IsLoaded || IsDestroyed || IsShowing) return;
        view ??= Build();
        // The layer is reused, and an earlier full run left Skip hidden and Close shown.
        skip!.Shown = true;
        close!.Shown = false;
        Overlay.Raise(view);
        playing = StartRun(Play());
    }

    public override void Destroy()
    {
        base.Destroy();
        // A run left going would still reach the reward event after the ad is destroyed.
        playing?.Stop();
        if (view is not null) view.Shown = false;
    }

    private IEnumerator<float> Play()
    {
        // With a length of 3 the label counts 3, 2, 1, yielding after each; 0 is not shown.
        for (int left = AdNetwork.VIDEO_SECONDS; left > 0; left--)
        {
            countdown!.Text = "Reward in " + left;
            yield return 1f;
        }
        countdown!.Text = "Reward earned!";
        skip!.Shown = false;
        close!.Shown = true;
        OnUserEarnedReward?.Invoke(this, EventArgs.Empty);
    }

    private void Close()
    {
        if (!IsShowing) return;
        playing?.Stop();
        view!.Shown = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    private Node Build()
    {
        Node layer = Overlay.Layer(Network.Engine, "AdRewarded", shaded: true);
        Overlay.Box(layer, "AdRewardedPicture", 360, 600, 640, 900, Rgba.White, "ad_video");
        countdown = Overlay.Label(layer, "AdRewardedCountdown", 360, 1110, 600, 60, "", 40, Overlay.TEXT);
        skip = Overlay.TextButton(layer, "AdRewardedSkip", 610, 175, 160, 60, "Skip", Close);
        close = Overlay.TextButton(layer, "AdRewardedClose", 360, 1200, 260, 80, "Close", Close);
        return layer;
    }
}
