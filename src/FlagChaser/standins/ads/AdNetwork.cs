using FlagChaser.Scene;

namespace FlagChaser.StandIns.Ads;

/// <summary>
/// The local stand-in of an ad network: ads take a moment of game time to load and show as in-game
/// overlays. Everything it reports happens inside a frame, so on the main thread.
/// </summary>
public sealed class AdNetwork
{
    public const float INIT_SECONDS = 0.5f;
    public const float LOAD_SECONDS = 1.5f;
    public const int VIDEO_SECONDS = 5;

    public AdNetwork(Engine engine)
    {
        Engine = engine;
        Host = engine.AddPersistent(new Node("AdNetwork"));
        Views = new AdViews(engine);
    }

    internal AdViews Views { get; }

    public Engine Engine { get; }

    /// <summary>The always-shown object whose timed runs load and play the ads.</summary>
    internal Node Host { get; }

    public bool Initialized { get; private set; }

    /// <summary>When false, ads never finish loading (as with no connection).</summary>
    public bool Online { get; set; } = true;

    public void Initialize(Action? onComplete) => Engine.StartRun(Host, InitRun(onComplete));

    public BannerAd CreateBanner(string unitId) => new(this, unitId);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    private IEnumerator<float> InitRun(Action? onComplete)
    {
        yield return INIT_SECONDS;
        Initialized = true;
        onComplete?.Invoke();
    }
}
