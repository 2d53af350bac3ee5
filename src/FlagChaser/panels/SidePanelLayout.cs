using System.Numerics;
using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Panels;

/// <summary>
/// Fills the width beside the board with two panels when the window is wide enough: what happens and the pay
/// table on the left, the last hands, the figures and the keys on the right. In a narrower window they hide,
/// and the same contents open as a screen over the board (<see cref="NarrowPanelsScreen"/>).
/// </summary>
public sealed class SidePanelLayout : Behaviour
{
    /// <summary>Below this width beside the board (in work-area units) the panels would be too small to read.</summary>
    public const float MIN_SIDE = 300;

    /// <summary>
    /// Below this many window pixels a panel unit, the panels' smallest lines would stand under ten pixels (with a
    /// twentieth to spare for a wrapped text drawn a little smaller to fit its box): the screen serves instead.
    /// </summary>
    public const float MIN_PIXEL_SCALE = 10f / (PanelGeometry.MIN_FONT * TextLabel.CAP_SHARE * 0.95f);
    private const float MARGIN = 16;

    private static readonly string[] SLUGS = ["torvela", "france", "mexico"];

    private readonly GameManager game;
    private readonly HandHistory history;
    private readonly GameMessages messages;
    private Node holder = null!;
    private Side left, right;
    private float laidOut = -1, laidOutPixels = -1;
    private int artMode = -1;

    private readonly record struct Side(Node Area, Image Back, Node Content, Image Frame);

    public SidePanelLayout(GameManager game, HandHistory history, GameMessages messages)
    {
        this.game = game;
        this.history = history;
        this.messages = messages;
    }

    /// <summary>The width visible on each side of the board, in view units; by default what the window shows beside it.</summary>
    public Func<float>? SideWidth { get; set; }

    /// <summary>Asks for the confirmation of a reset of the all-time figures.</summary>
    public Action AskReset { get; set; } = () => { };

    /// <summary>Opens the panels' contents as a screen over the board.</summary>
    public Action OpenInfo { get; set; } = () => { };

    public PlayPanel Readout { get; private set; } = null!;

    public HistoryPanel Record { get; private set; } = null!;

    /// <summary>Whether the panels show beside the board; the mode's backdrop fills the room there even when they do not.</summary>
    public bool PanelsShown => holder.Shown && left.Content.Shown;

    /// <summary>Writes every text again in the current language, whatever seems unchanged.</summary>
    public void RefreshTexts()
    {
        // Panels not built yet write their texts in the current language when they are.
        if (Readout is null) return;
        Readout.Forget();
        Record.Forget();
    }

    public override void Start()
    {
        holder = new Node("SidePanels") { Size = new Vector2(Engine.WORK_WIDTH, Engine.WORK_HEIGHT) };
        Node.AddChild(holder);
        left = MakeSide("panelLeft");
        right = MakeSide("panelRight");
        Readout = new PlayPanel(left.Content, game, messages, history);
        Record = new HistoryPanel(right.Content, game, history, () => AskReset());
        Update(0);
    }

    public override void Update(float deltaTime)
    {
        if (Engine.Input.IsKeyPressed(NarrowPanelsScreen.KEY) && !Overlay.IsModalOpen(Engine) && game.scrOutOfCredits is not { Shown: true }) OpenInfo();
        float side = SideWidth?.Invoke() ?? DefaultSide();
        if (side != laidOut || Engine.Fit.Scale != laidOutPixels) Layout(side);
        if (!holder.Shown) return;
        if ((int)game.gameMode != artMode) SetArt((int)game.gameMode);
        if (!PanelsShown) return;
        Readout.Refresh(Engine.Language);
        Record.Refresh(Engine.Language);
    }

    // What the view leaves beside the board plus what a wider window shows beyond the view.
    private float DefaultSide() => (Engine.ViewWidth - Engine.WORK_WIDTH * Node.Scale.X) / 2 + Engine.ExtraWidth;

    private Side MakeSide(string name)
    {
        var area = new Node(name);
        holder.AddChild(area);
        Image back = PanelLabels.Picture(area, null);
        back.Color = BACK;
        var content = new Node(name + "Content") { Size = new Vector2(PanelGeometry.WIDTH, PanelGeometry.HEIGHT) };
        area.AddChild(content);
        Image frame = PanelLabels.Picture(content, null);
        frame.Color = Overlay.PANEL;
        return new Side(area, back, content, frame);
    }

    private void Layout(float side)
    {
        laidOut = side;
        laidOutPixels = Engine.Fit.Scale;
        // The screen may be stretched sideways to fit the board; the panels keep their own shape.
        float screenScale = Node.Scale.X > 0 ? Node.Scale.X : 1;
        holder.Scale = new Vector2(1 / screenScale, 1);
        float boardHalf = Engine.WORK_WIDTH / 2f * screenScale;
        float scale = Math.Min(1, Math.Min((side - 2 * MARGIN) / PanelGeometry.WIDTH, (Engine.WORK_HEIGHT - 2 * MARGIN) / PanelGeometry.HEIGHT));
        // Where the panels would be too narrow or too small to read, the backdrop alone fills the room.
        holder.Shown = side > 0;
        bool readable = side >= MIN_SIDE && scale * Engine.Fit.Scale >= MIN_PIXEL_SCALE;
        foreach ((Side s, float sign) in new[] { (left, -1f), (right, 1f) })
        {
            s.Content.Shown = readable;
            s.Area.Size = new Vector2(side, Engine.WORK_HEIGHT);
            s.Area.LocalPosition = new Vector2(sign * (boardHalf + side / 2), 0);
            s.Content.Scale = new Vector2(scale, scale);
        }
    }

    private void SetArt(int mode)
    {
        artMode = mode;
        IResources r = Engine.Resources;
        Sprite? back = r.LoadSprite("side_" + Slug(mode));
        Paint(left.Back, back, BACK);
        Paint(right.Back, back, BACK);
        PaintFrames(r, mode, left.Frame, right.Frame);
    }

    /// <summary>Gives the left and right panel frames the mode's pictures, here and on the narrow window's screen.</summary>
    public static void PaintFrames(IResources r, int mode, Image left, Image right)
    {
        string slug = Slug(mode);
        Paint(left, r.LoadSprite("panel_left_" + slug), Overlay.PANEL);
        Paint(right, r.LoadSprite("panel_right_" + slug), Overlay.PANEL);
    }

    /// <summary>The part of the panels' picture names that tells the mode.</summary>
    public static string Slug(int mode) => SLUGS[Math.Clamp(mode, 0, SLUGS.Length - 1)];

    private static readonly Rgba BACK = new(0.05f, 0.06f, 0.09f, 1);

    // Without its picture a panel is a plain dark area rather than a white one.
    private static void Paint(Image image, Sprite? sprite, Rgba fallback)
    {
        image.Sprite = sprite;
        image.Color = sprite is null ? fallback : Rgba.White;
    }
}
