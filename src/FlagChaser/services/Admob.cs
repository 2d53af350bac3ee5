
/*
 * Loads a banner, an interstitial and a rewarded video from Network, which must be set before
 * Start runs, since Start is the one place that makes the banner. The interstitial and the video
 * are shown on request, and only once loaded. Both reward handlers report to the one callback kept
 * in onRewardVideoEnd.
 */
using FlagChaser.Scene;
using FlagChaser.StandIns.Ads;

namespace FlagChaser.Services;


/// <summary>The one place that talks to the ad network: a banner, an interstitial and a rewarded video.</summary>
public sealed class Admob : Behaviour
{
    public BannerAd? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public string appId = "";
    public string android_banner = "";
    public string android_interstitial = "";
    public string android_rewarded = "";
    public RewardCallBack? onRewardVideoEnd;

    /// <summary>The network the ads come from; set by the screen layout.</summary>
    internal AdNetwork? Network;

    public override void Start()
    {
        if (Network is null) return;
        Network.Initialize(null);
        bannerView = Network.CreateBanner(android_banner);
        bannerView.LoadAd();
        RequestInterstitial();
        RequestRewardedVideo();
    }

    public void RequestInterstitial()
    {
        if (Network is null) return;
        // The ad of the unit is asked for again rather than made anew: a new request every few hands made garbage.
        if (interstitial is { IsDestroyed: false } kept && kept.UnitId == android_interstitial)
        {
            kept.Reload();
            return;
        }
        interstitial = Network.CreateInterstitial(android_interstitial);
        interstitial.LoadAd();
    }

    /// <summary>
    /// Unlike the interstitial, the previous video is destroyed and a new one made on each call,
    /// even if it was loaded and not yet shown.
    /// </summary>
    public void RequestRewardedVideo()
    {
        if (Network is null) return;
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        var ad = Network.CreateRewarded(android_rewarded);
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.LoadAd();
    }

    public bool HasVideoRewarded()
    {
        if (rewardedAd is not null) return rewardedAd.IsLoaded;
        RequestRewardedVideo();
        return false;
    }

    public bool ShowVideoReward(RewardCallBack onEnd)
    {
        if (rewardedAd is null)
        {
            RequestRewardedVideo();
            return false;
        }
        if (!rewardedAd.IsLoaded) return false;
        // Stored before Show, so an event raised during it reaches this caller; a refused call
        // leaves the earlier callback in place.
        onRewardVideoEnd = onEnd;
        rewardedAd.Show();
        return true;
    }

    public void ShowInterstitial()
    {
        // When nothing is loaded this call shows no ad and just asks for one, for a later call to
        // show.
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else RequestInterstitial();
    }

    public bool InterstitialIsLoaded() => interstitial is { IsLoaded: true };

    /// <summary>
    /// The callback is not cleared, so a viewing that raises both events calls it twice, with true
    /// and with false.
    /// </summary>
    private void HandleUserEarnedReward(object? sender, EventArgs args) => onRewardVideoEnd?.Invoke(true);

    private void HandleRewardedAdClosed(object? sender, EventArgs args) => onRewardVideoEnd?.Invoke(false);
}
