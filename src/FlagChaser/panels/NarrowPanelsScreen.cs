using System.Numerics;
using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>
/// The side panels' contents as a screen over the board, for windows too narrow to show them beside it: drawn
/// larger than beside the board, so they read in the smallest window, and so a page at a time, each a band of a
/// panel (what happens; the pay table; the hands; the figures and the keys). Opened with I or the board's i
/// button, turned with the arrows or its page button, closed with I, Escape or its close button.
/// </summary>
public sealed class NarrowPanelsScreen : Behaviour
{
    public const Key KEY = Key.I;
    private const float PAGE_SCALE = 1.1f;
    private const float BAR_Y = 1218;
    private const float PAGE_TOP = 16;

    /// <summary>The pages: which panel (0 left, 1 right) and the band of it, in panel units.</summary>
    private static readonly (int Panel, float Top, float Bottom)[] BANDS =
    [
        (0, 0, PanelGeometry.PayTable.Y - 8), (0, PanelGeometry.PayTable.Y - 8, PanelGeometry.HEIGHT),
        (1, 0, PanelGeometry.Figures.Y - 8), (1, PanelGeometry.Figures.Y - 8, PanelGeometry.HEIGHT),
    ];

    private readonly GameManager game;
    private readonly HandHistory history;
    private readonly GameMessages messages;
    private Node[] pages = [];
    private Node[] backs = [];
    private TextLabel next = null!, close = null!;
    private Language? language;
    private int page;

    public NarrowPanelsScreen(GameManager game, HandHistory history, GameMessages messages)
    {
        this.game = game;
        this.history = history;
        this.messages = messages;
    }

    /// <summary>Asks for the confirmation of a reset of the all-time figures.</summary>
    public Action AskReset { get; set; } = () => { };

    /// <summary>Whether the confirmation of a reset is open over this screen, so Escape is its to take.</summary>
    public Func<bool> ConfirmOpen { get; set; } = () => false;

    public PlayPanel Readout { get; private set; } = null!;

    public HistoryPanel Record { get; private set; } = null!;

    public int Page => page;

    /// <summary>Builds the layer's contents; the layout calls it once, before the screen is first shown.</summary>
    public void Build()
    {
        Node layer = Node;
        // Each band has a plain backing of its own size, drawn under it: the panels' framed pictures are drawn for
        // the whole panel.
        backs = [Backing(layer, "infoPage0Back"), Backing(layer, "infoPage1Back")];
        Readout = new PlayPanel(MakePage(layer, "infoPage0"), game, messages, history);
        Record = new HistoryPanel(MakePage(layer, "infoPage1"), game, history, () => AskReset());
        pages = [Readout.Panel, Record.Panel];
        next = Overlay.Caption(Overlay.TextButton(layer, "btInfoNext", 200, BAR_Y, 300, 64, "", Turn));
        close = Overlay.Caption(Overlay.TextButton(layer, "btInfoClose", 520, BAR_Y, 300, 64, "", Close));
        ShowPage(0);
    }

    public void Open()
    {
        ShowPage(0);
        RefreshTexts();
        Refresh();
        Overlay.Raise(Node);
    }

    public void Close() => Node.Shown = false;

    public static int PageCount => BANDS.Length;

    /// <summary>On to the next page; from the last back to the first.</summary>
    public void Turn() => ShowPage((page + 1) % BANDS.Length);

    public void TurnBack() => ShowPage((page + BANDS.Length - 1) % BANDS.Length);

    public void RefreshTexts()
    {
        language = null;
        Readout.Forget();
        Record.Forget();
    }

    public override void Update(float deltaTime)
    {
        IInput input = Engine.Input;
        if (!ConfirmOpen() && (input.IsKeyPressed(KEY) || input.IsKeyPressed(Key.Escape)))
        {
            Close();
            return;
        }
        if (input.IsKeyPressed(Key.Right)) Turn();
        else if (input.IsKeyPressed(Key.Left)) TurnBack();
        Refresh();
    }

    private void Refresh()
    {
        Language now = Engine.Language;
        if (now != language)
        {
            language = now;
            close.Text = GameTexts.InfoClose.In(now);
        }
        // The page button says where it goes: on to the next page, or from the last back to the first.
        next.Text = $"{(page < BANDS.Length - 1 ? GameTexts.InfoNextPage : GameTexts.InfoFirstPage).In(now)}  {page + 1}/{BANDS.Length}";
        Readout.Refresh(now);
        Record.Refresh(now);
        // The panels show some rows of their own accord (the keys' pages): what lies outside the band stays hidden.
        foreach (Node part in pages[BANDS[page].Panel].Children)
        {
            if (part.Shown && !InBand(part)) part.Shown = false;
        }
    }

    private bool InBand(Node part)
    {
        (_, float top, float bottom) = BANDS[page];
        float middle = PanelGeometry.HEIGHT / 2 - part.LocalPosition.Y;
        return middle >= top && middle < bottom;
    }

    private void ShowPage(int index)
    {
        page = index;
        (int panel, float top, float bottom) = BANDS[index];
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].Shown = backs[i].Shown = i == panel;
            if (i != panel) continue;
            // The band's top stands at the top of the screen; what lies outside the band hides.
            pages[i].LocalPosition = Engine.FromWorkArea(Engine.WORK_WIDTH / 2f, PAGE_TOP + (PanelGeometry.HEIGHT / 2 - top) * PAGE_SCALE);
            foreach (Node part in pages[i].Children) part.Shown = InBand(part);
            // The backing reaches down to the page buttons whatever the band's height, so the pages look alike.
            float height = BAR_Y - 40 - PAGE_TOP;
            backs[i].Size = new Vector2(PanelGeometry.WIDTH * PAGE_SCALE, height);
            backs[i].LocalPosition = Engine.FromWorkArea(Engine.WORK_WIDTH / 2f, PAGE_TOP + height / 2);
        }
        // The panels show and hide some of their own rows (the keys' pages, the empty history's line): they
        // write them all again over what the band showed.
        Readout.Forget();
        Record.Forget();
        if (Node.Shown) Refresh();
    }

    private static Node MakePage(Node layer, string name)
    {
        var page = new Node(name)
        {
            Size = new Vector2(PanelGeometry.WIDTH, PanelGeometry.HEIGHT),
            Scale = new Vector2(PAGE_SCALE, PAGE_SCALE),
        };
        layer.AddChild(page);
        return page;
    }

    private static Node Backing(Node layer, string name)
    {
        var back = new Node(name);
        layer.AddChild(back);
        PanelLabels.Picture(back, null).Color = Overlay.PANEL;
        return back;
    }
}
