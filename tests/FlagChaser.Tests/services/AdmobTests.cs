/*
 * Drives the ad behaviour against a simulated ad network inside a headless engine. The constructor
 * puts one Admob on a menu screen and takes a single step, so each test begins with its ads
 * requested but not yet loaded. Tests then move simulated time past the load or video length,
 * press dialog nodes by name, and read the ad objects and the list of reward callbacks.
 */
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.StandIns.Ads;

namespace FlagChaser.Tests.Services;

public class AdmobTests
{
    private readonly HeadlessHost host = new();
    private readonly Admob admob;
    /// <summary>
    /// Keeps the callback values in the order they arrive: true for an earned reward, false for a
    /// closed video.
    /// </summary>
    private readonly List<bool> rewards = [];

    public AdmobTests()
    {
        var menu = host.Engine.AddScreen("menu");
        admob = menu.AddBehaviour(new Admob { Network = new AdNetwork(host.Engine), android_banner = "b", android_interstitial = "i", android_rewarded = "r" });
        host.Step();
    }

    /// <summary>
    /// The extra 0.1 second puts the clock clearly past the load time instead of exactly on it.
    /// </summary>
    private void Loaded() => host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);

    [Fact]
    public void Start_loads_a_banner_an_interstitial_and_a_video()
    {
        Assert.False(admob.InterstitialIsLoaded());
        Assert.False(admob.HasVideoRewarded());
        Loaded();
        Assert.True(admob.InterstitialIsLoaded());
        Assert.True(admob.HasVideoRewarded());
        Assert.True(host.Find("AdBanner").IsShownInScene);
        Assert.Equal(("b", "i", "r"), (admob.bannerView!.UnitId, admob.interstitial!.UnitId, admob.rewardedAd!.UnitId));
    }

    [Fact]
    public void A_video_before_it_has_loaded_is_refused_without_a_second_load()
    {
        RewardedAd first = admob.rewardedAd!;
        Assert.False(admob.ShowVideoReward(rewards.Add));
        // The same object afterwards shows that the refused call left the pending load alone.
        Assert.Same(first, admob.rewardedAd);
    }

    [Fact]
    public void A_video_watched_to_its_end_rewards_then_closes()
    {
        Loaded();
        Assert.True(admob.ShowVideoReward(rewards.Add));
        // Stops half a second short of the end; the one second that follows passes the end by the
        // same margin.
        host.StepFor(AdNetwork.VIDEO_SECONDS - 0.5);
        Assert.Empty(rewards);
        host.StepFor(1);
        Assert.Equal([true], rewards);
        Assert.False(host.Find("AdRewardedSkip").IsShownInScene);
        host.Press("AdRewardedClose");
        host.Step();
        Assert.Equal([true, false], rewards);
        Assert.False(host.Find("AdRewarded").IsShownInScene);
    }

    [Fact]
    public void A_video_skipped_early_only_closes()
    {
        Loaded();
        admob.ShowVideoReward(rewards.Add);
        host.StepFor(2);
        host.Press("AdRewardedSkip");
        // A full video length after the skip gives a late reward time to appear, so the single
        // false proves that none comes.
        host.StepFor(AdNetwork.VIDEO_SECONDS);
        Assert.Equal([false], rewards);
    }

    [Fact]
    public void Requesting_a_video_again_destroys_the_one_before()
    {
        RewardedAd first = admob.rewardedAd!;
        admob.RequestRewardedVideo();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, admob.rewardedAd);
        // Waits past the load time to show that the destroyed ad's pending load does not complete
        // on it.
        Loaded();
        Assert.False(first.IsLoaded);
    }

    [Fact]
    public void An_interstitial_still_loading_is_asked_for_again_instead_of_shown()
    {
        InterstitialAd first = admob.interstitial!;
        host.StepFor(AdNetwork.LOAD_SECONDS / 2);
        admob.ShowInterstitial();
        Assert.False(first.IsShowing);
        // Its load starts over: when the first load would have ended, it is still loading.
        host.StepFor(AdNetwork.LOAD_SECONDS / 2 + 0.1);
        Assert.False(admob.InterstitialIsLoaded());

        // The restarted load has already had half its time plus 0.1, so this wait carries it past
        // its end.
        Loaded();
        admob.ShowInterstitial();
        Assert.True(admob.interstitial!.IsShowing);
        host.Press("AdInterstitialClose");
        host.Step();
        Assert.False(admob.interstitial.IsShowing);
    }

    [Fact]
    public void An_open_ad_keeps_clicks_off_the_screens_below_and_sits_over_later_screens()
    {
        int pressed = 0;
        var later = host.Engine.AddScreen("later");
        // The button spans 720 by 1280, so the click at (360, 900) would hit it if the ad let the
        // click through.
        var button = new Node("under") { Size = new(720, 1280) };
        button.AddButton().OnPress = () => pressed++;
        later.AddChild(button);
        Loaded();
        admob.ShowInterstitial();
        host.Click(360, 900);
        host.Step();
        Assert.Equal(0, pressed);
    }
}
