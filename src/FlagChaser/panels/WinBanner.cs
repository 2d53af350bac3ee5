using FlagChaser.Settings;
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>
/// A short banner over the board for a big win or a pool, its amount counting up, at every spin speed (briefly at
/// Skip). Any key or click skips it, and it goes by itself before it could keep the board's buttons from the player
/// for more than two seconds, or as soon as the player goes on with the next hand, a double-up or a collection.
/// </summary>
public sealed class WinBanner : Behaviour
{
    public const float COUNT_SECONDS = 1.2f;
    public const float SHOWN_SECONDS = 1.9f;

    /// <summary>At the skip speed the banner still tells the win, in the time of a glance.</summary>
    public const float SKIP_COUNT_SECONDS = 0.3f;
    public const float SKIP_SHOWN_SECONDS = 0.8f;

    private static readonly Key[] KEYS = Enum.GetValues<Key>();

    private TextLabel title = null!, amount = null!;
    private BannerWin win;
    private float elapsed, countSeconds = COUNT_SECONDS, shownSeconds = SHOWN_SECONDS;
    private long counted = -1;
    private long shownAt = -1;

    public void Build()
    {
        Node layer = Node;
        // Clear and full-size, so a click anywhere is the banner's and skips it.
        layer.AddImage().Color = Rgba.White.WithAlpha(0);
        layer.AddButton().OnPress = Skip;
        Node box = Overlay.Box(layer, "bannerBox", 360, 600, 620, 280, new Rgba(0.08f, 0.05f, 0.12f, 0.94f), "banner");
        box.Image!.BlocksClicks = false;
        title = Overlay.Label(layer, "txtBannerTitle", 360, 540, 580, 80, "", 56, PanelLabels.HEADING);
        amount = Overlay.Label(layer, "txtBannerAmount", 360, 650, 580, 110, "", 96, PanelLabels.METER);
        amount.Font = layer.Engine?.Resources.LoadFont(PanelLabels.DIGITS);
        // Written as a win is counted up; their room is made now, not by the first big win.
        title.Reserve(GameMessages.LINE);
        amount.Reserve(32);
    }

    public bool IsShowing => Node.IsShownInScene;

    public string Amount => amount.Text;

    public void Show(BannerWin what)
    {
        // A player who skips the runs wants no pause: the banner is brief, and a key takes it away as ever.
        bool skipping = Engine.GameSettings.SpinSpeed == SpinSpeed.Skip;
        countSeconds = skipping ? SKIP_COUNT_SECONDS : COUNT_SECONDS;
        shownSeconds = skipping ? SKIP_SHOWN_SECONDS : SHOWN_SECONDS;
        win = what;
        shownAt = Engine.Clock.Frame;
        elapsed = 0;
        counted = -1;
        var line = new LineBuilder(stackalloc char[64]);
        line.AddFormat(what.Title.In(Engine.Language), what.TitleArg);
        title.SetText(line.Written);
        Write(0);
        Overlay.Raise(Node);
    }

    public void Skip() => Node.Shown = false;

    public override void Update(float deltaTime)
    {
        elapsed += deltaTime;
        // The key that skipped the runs at Skip speed brought the banner up in this frame: it is not an answer to it.
        if (elapsed >= shownSeconds || (Engine.Clock.Frame != shownAt && AnyKey()))
        {
            Skip();
            return;
        }
        Write(Math.Min(1, elapsed / countSeconds));
    }

    private void Write(float share)
    {
        long value = (long)(win.Amount * share);
        if (value == counted) return;
        counted = value;
        // Counting up writes a new number every frame, into the label's own characters.
        var line = new LineBuilder(stackalloc char[24]);
        line.Add(value);
        amount.SetText(line.Written);
    }

    private bool AnyKey()
    {
        foreach (Key key in KEYS)
        {
            if (Engine.Input.IsKeyPressed(key)) return true;
        }
        return false;
    }
}
