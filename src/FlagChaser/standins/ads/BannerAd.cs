using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.StandIns.Ads;

/// <summary>A strip across the top of the screen, shown once it has loaded and never taken down.</summary>
public sealed class BannerAd : NetworkAd
{
    public const float HEIGHT = 110;

    internal BannerAd(AdNetwork network, string unitId) : base(network, unitId)
    {
        // Built hidden with the ad, so the strip that shows once it loads, a moment later, makes nothing then.
        View = Build();
    }

    public Node? View { get; private set; }

    protected override void OnLoaded() => Overlay.Raise(View!);

    private Node Build()
    {
        Node layer = Overlay.Layer(Network.Engine, "AdBanner", shaded: false);
        Overlay.Box(layer, "AdBannerStrip", Engine.WORK_WIDTH / 2f, HEIGHT / 2, Engine.WORK_WIDTH, HEIGHT, Rgba.White, "ad_banner");
        return layer;
    }
}
