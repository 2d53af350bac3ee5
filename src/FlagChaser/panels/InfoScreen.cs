using System.Numerics;
using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>
/// The side panels' contents as a screen over the board, for windows too narrow to show them beside it:
/// two pages (what happens and the pay table; the hands, the figures and the keys), opened with I or the
/// board's i button and closed with I, Escape or its close button.
/// </summary>
public sealed class InfoScreen : Behaviour
{
    public const Key KEY = Key.I;
    private const float PAGE_SCALE = 0.9f;
    private const float BAR_Y = 1218;

    private readonly GameManager game;
    private readonly HandHistory history;
    private readonly GameMessages messages;
    private Node[] pages = [];
    private TextLabel next = null!, close = null!;
    private Language? language;
    private int page;

    public InfoScreen(GameManager game, HandHistory history, GameMessages messages)
    {
        this.game = game;
        this.history = history;
        this.messages = messages;
    }

    /// <summary>Asks for the confirmation of a reset of the all-time figures.</summary>
    public Action AskReset { get; set; } = () => { };

    /// <summary>Whether the confirmation of a reset is open over this screen, so Escape is its to take.</summary>
    public Func<bool> ConfirmOpen { get; set; } = () => false;

    public ReadoutPanel Readout { get; private set; } = null!;

    public RecordPanel Record { get; private set; } = null!;

    public int Page => page;

    /// <summary>Builds the layer's contents; the layout calls it once, before the screen is first shown.</summary>
    public void Build()
    {
        Node layer = Node;
        Readout = new ReadoutPanel(MakePage(layer, "infoPage0"), game, messages, history);
        Record = new RecordPanel(MakePage(layer, "infoPage1"), game, history, () => AskReset());
        pages = [Readout.Panel, Record.Panel];
        next = Overlay.Caption(Overlay.TextButton(layer, "btInfoNext", 200, BAR_Y, 300, 64, "", Turn));
        close = Overlay.Caption(Overlay.TextButton(layer, "btInfoClose", 520, BAR_Y, 300, 64, "", Close));
        ShowPage(0);
    }

    public void Open()
    {
        SidePanels.PaintFrames(Engine.Resources, (int)game.gameMode, pages[0].Image!, pages[1].Image!);
        ShowPage(0);
        RefreshTexts();
        Refresh();
        Overlay.Raise(Node);
    }

    public void Close() => Node.Shown = false;

    public void Turn() => ShowPage(1 - page);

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
        if (input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Right)) Turn();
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
        // The page button says where it goes: on to the second page, or back from it to the first.
        next.Text = (page == 0 ? GameTexts.InfoNextPage : GameTexts.InfoPreviousPage).In(now);
        Readout.Refresh(now);
        Record.Refresh(now);
    }

    private void ShowPage(int index)
    {
        page = index;
        for (int i = 0; i < pages.Length; i++) pages[i].Shown = i == index;
    }

    private static Node MakePage(Node layer, string name)
    {
        var page = new Node(name)
        {
            Size = new Vector2(PanelGeometry.WIDTH, PanelGeometry.HEIGHT),
            Scale = new Vector2(PAGE_SCALE, PAGE_SCALE),
            LocalPosition = Engine.FromWorkArea(Engine.WORK_WIDTH / 2f, PanelGeometry.HEIGHT * PAGE_SCALE / 2 + 8),
        };
        layer.AddChild(page);
        PanelLabels.Picture(page, null).Color = Overlay.PANEL;
        return page;
    }
}
