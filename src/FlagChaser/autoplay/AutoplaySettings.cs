namespace FlagChaser.Autoplay;

/// <summary>What to do with a prize the autoplay leaves behind a hand.</summary>
public enum AutoplayPrize
{
    Collect,
    Stop,
}

/// <summary>
/// The autoplay's count and stop conditions, kept in the settings store beside the other settings. Each is
/// one of a short list of choices; a stored value that is not one of them reads as the default.
/// </summary>
public sealed class AutoplaySettings
{
    public const string HANDS = "autoplayHands";
    public const string WIN_STOP = "autoplayWinStop";
    public const string CREDIT_STOP = "autoplayCreditStop";
    public const string FEATURE_STOP = "autoplayFeatureStop";
    public const string PRIZE = "autoplayPrize";

    /// <summary>The hands of one autoplay; 0 plays until it is stopped.</summary>
    public static readonly int[] HANDS_CHOICES = [10, 25, 50, 100, 0];

    /// <summary>Stop on a win of at least this many times the stake; 0 never.</summary>
    public static readonly int[] WIN_CHOICES = [0, 10, 25, 50, 100];

    /// <summary>Stop when the credit falls below this; 0 never.</summary>
    public static readonly int[] CREDIT_CHOICES = [0, 100, 500, 1000, 5000];

    private readonly ISettings store;

    public AutoplaySettings(ISettings store)
    {
        this.store = store;
    }

    /// <summary>Raised after any of these settings changed.</summary>
    public event Action? Changed;

    public int Hands
    {
        get => Choice(HANDS, HANDS_CHOICES, 10);
        set => Put(HANDS, HANDS_CHOICES, value);
    }

    public int WinStop
    {
        get => Choice(WIN_STOP, WIN_CHOICES, 0);
        set => Put(WIN_STOP, WIN_CHOICES, value);
    }

    public int CreditStop
    {
        get => Choice(CREDIT_STOP, CREDIT_CHOICES, 0);
        set => Put(CREDIT_STOP, CREDIT_CHOICES, value);
    }

    /// <summary>Stop when a hand wins a pool or starts extra spins.</summary>
    public bool FeatureStop
    {
        get => store.GetBool(FEATURE_STOP, true);
        set
        {
            store.SetBool(FEATURE_STOP, value);
            Changed?.Invoke();
        }
    }

    public AutoplayPrize Prize
    {
        get
        {
            int v = store.GetInt(PRIZE, (int)AutoplayPrize.Collect);
            // A range check, as the enum's own look-up can allocate (see the spin speed).
            return v is >= (int)AutoplayPrize.Collect and <= (int)AutoplayPrize.Stop ? (AutoplayPrize)v : AutoplayPrize.Collect;
        }
        set
        {
            store.SetInt(PRIZE, (int)value);
            Changed?.Invoke();
        }
    }

    private int Choice(string key, int[] choices, int fallback)
    {
        int v = store.GetInt(key, fallback);
        return Array.IndexOf(choices, v) >= 0 ? v : fallback;
    }

    private void Put(string key, int[] choices, int value)
    {
        if (Array.IndexOf(choices, value) < 0) return;
        store.SetInt(key, value);
        Changed?.Invoke();
    }
}
