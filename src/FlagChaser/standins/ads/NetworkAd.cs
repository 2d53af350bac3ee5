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
        // Asked once: the type's name is made the first time it is asked for.
        kind = GetType().Name;
    }

    public AdNetwork Network { get; }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Starts loading with a plain request; the ad counts as loaded a moment of game time later.</summary>
    public void LoadAd()
    {
        if (IsDestroyed || IsLoaded || loading is { IsRunning: true }) return;
        loader ??= new Loader(this);
        loader.Load();
        if (loading is null) loading = Network.Engine.StartRun(Network.Host, loader);
        else Network.Engine.Restart(Network.Host, loading);
    }

    /// <summary>
    /// Starts over as a new ad of the same unit would: no longer loaded, loading again from now. The object, its
    /// run and its handlers are kept, so asking for the next ad allocates nothing.
    /// </summary>
    public void Reload()
    {
        if (IsDestroyed) return;
        loading?.Stop();
        IsLoaded = false;
        LoadAd();
    }

    private Loader? loader;
    private readonly string kind;

    /// <summary>
    /// The load, kept with the ad: a wait, more waits while the network is offline, then loaded. Written out step by
    /// step, so that loading again reuses it.
    /// </summary>
    private sealed class Loader(NetworkAd ad) : IEnumerator<float>
    {
        private bool waited;

        public float Current => AdNetwork.LOAD_SECONDS;

        object System.Collections.IEnumerator.Current => Current;

        public void Load() => waited = false;

        public bool MoveNext()
        {
            if (!waited || !ad.Network.Online)
            {
                waited = true;
                return true;
            }
            ad.Loaded();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }

    private void Loaded()
    {
        IsLoaded = true;
        ILog log = Network.Engine.Log;
        if (log.KeepsDebug)
        {
            // Written from characters: an ad loads again every few hands.
            const string SAID = "ad loaded: ";
            string name = kind;
            Span<char> line = stackalloc char[SAID.Length + name.Length];
            SAID.CopyTo(line);
            name.CopyTo(line[SAID.Length..]);
            log.Debug(line);
        }
        OnLoaded();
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

}
