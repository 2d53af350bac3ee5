/*
 * Plays a rewarded ad on the one overlay that AdViews lends out. Show points the shared skip and
 * close actions at this ad and starts Play, which counts down and then raises OnUserEarnedReward.
 * Both buttons lead to Close, which raises OnAdClosed; Destroy takes the ad down without that
 * event.
 */
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.StandIns.Ads;

/// <summary>
/// A video with a visible countdown: watched to its end it earns its reward, then waits for the close;
/// skipped early it only closes.
/// </summary>
public sealed class RewardedAd : NetworkAd
{
    private bool showing;
    private TimedRun? playing;

    internal RewardedAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public event EventHandler? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public bool IsShowing => showing && Network.Views.Rewarded.Shown;

    private AdViews Views => Network.Views;

    public void Show()
    {
        if (!IsLoaded || IsDestroyed || IsShowing) return;
        // Read before Skip, Close and Countdown are used: this getter builds the overlay on first
        // use, which sets them.
        Node view = Views.Rewarded;
        showing = true;
        Views.SkipVideo = Close;
        Views.CloseVideo = Close;
        Views.Skip!.Shown = true;
        Views.Close!.Shown = false;
        Overlay.Raise(view);
        playing = StartRun(Play());
    }

    public override void Destroy()
    {
        base.Destroy();
        playing?.Stop();
        if (IsShowing) Views.Rewarded.Shown = false;
        showing = false;
    }

    private IEnumerator<float> Play()
    {
        // From 5 it shows 5, 4, 3, 2, 1 for a second each, so the reward follows the fifth wait.
        for (int left = AdNetwork.VIDEO_SECONDS; left > 0; left--)
        {
            Views.Countdown!.Text = GameTexts.AdRewardIn.In(Network.Engine.Language, left);
            yield return 1f;
        }
        Views.Countdown!.Text = GameTexts.AdRewardEarned.In(Network.Engine.Language);
        Views.Skip!.Shown = false;
        Views.Close!.Shown = true;
        OnUserEarnedReward?.Invoke(this, EventArgs.Empty);
    }

    private void Close()
    {
        if (!IsShowing) return;
        // Stopping the run before its end is what withholds the reward after a skip.
        playing?.Stop();
        showing = false;
        Views.Rewarded.Shown = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
