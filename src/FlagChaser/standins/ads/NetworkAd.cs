using FlagChaser.Scene;

namespace FlagChaser.StandIns.Ads;

/// <summary>What every ad of the stand-in network shares: its unit, its loading and its end.</summary>
public abstract class NetworkAd
{
    private TimedRun? loading;

    protected NetworkAd(AdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public AdNetwork Network { get; }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Starts loading with a plain request; the ad counts as loaded a moment of game time later.</summary>
    public void LoadAd()
    {
        if (IsDestroyed || IsLoaded || loading is { IsRunning: true }) return;
        loading = Network.Engine.StartRun(Network.Host, LoadRun());
    }

    public virtual void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        loading?.Stop();
    }

    protected virtual void OnLoaded()
    {
    }

    protected TimedRun StartRun(IEnumerator<float> run) => Network.Engine.StartRun(Network.Host, run);

    private IEnumerator<float> LoadRun()
    {
        yield return AdNetwork.LOAD_SECONDS;
        while (!Network.Online) yield return AdNetwork.LOAD_SECONDS;
        IsLoaded = true;
        if (Network.Engine.Log.KeepsDebug) Network.Engine.Log.Debug("ad loaded: " + GetType().Name);
        OnLoaded();
    }
}
