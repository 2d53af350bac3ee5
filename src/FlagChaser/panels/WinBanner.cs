using FlagChaser.Settings;
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Panels;

/// <summary>
/// A short banner over the board for a big win or a pool, its amount counting up. Any key or click skips it,
/// and it goes by itself before it could keep the board's buttons from the player for more than two seconds,
/// or as soon as the player goes on with the next hand, a double-up or a collection.
/// </summary>
public sealed class WinBanner : Behaviour
{
    public const float COUNT_SECONDS = 1.2f;
    public const float SHOWN_SECONDS = 1.9f;

    private static readonly Key[] KEYS = Enum.GetValues<Key>();

    private TextLabel title = null!, amount = null!;
    private BannerWin win;
    private float elapsed;
    private long counted = -1;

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
    }

    public bool IsShowing => Node.IsShownInScene;

    public string Amount => amount.Text;

    public void Show(BannerWin what)
    {
        // A player who skips the runs wants no pause either; the message line still tells the win.
        if (Engine.GameSettings.SpinSpeed == SpinSpeed.Skip) return;
        win = what;
        elapsed = 0;
        counted = -1;
        title.Text = what.Title.In(Engine.Language, what.TitleArgs);
        Write(0);
        Overlay.Raise(Node);
    }

    public void Skip() => Node.Shown = false;

    public override void Update(float deltaTime)
    {
        elapsed += deltaTime;
        if (elapsed >= SHOWN_SECONDS || AnyKey())
        {
            Skip();
            return;
        }
        Write(Math.Min(1, elapsed / COUNT_SECONDS));
    }

    private void Write(float share)
    {
        long value = (long)(win.Amount * share);
        if (value == counted) return;
        counted = value;
        amount.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
