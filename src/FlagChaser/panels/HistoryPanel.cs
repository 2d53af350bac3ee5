/*
 * Builds the labels of the hand list, the player's figures and the key help once, then only
 * rewrites their texts. Refresh is the entry point: it turns the key pages by the clock, then
 * compares the history's version and the language with those last written to decide what else
 * needs writing. A new language rewrites the fixed texts first, then the hands and figures; Forget
 * brings about the same full rewrite. Hands and figures are composed in a stack buffer and copied
 * to their labels cell by cell.
 */
using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Rules;
using static FlagChaser.Panels.PanelGeometry;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>The right panel: the last ten hands, the player's figures with their reset, and the keys of the screen.</summary>
public sealed class HistoryPanel
{
    /// <summary>
    /// The order is tied to Figure, which takes the row number as the place of the stored figure
    /// and expects the return at index 3. Moving a name here without changing Figure would put it
    /// beside another row's number.
    /// </summary>
    public static readonly LocalText[] FIGURE_ROWS =
        [GameTexts.FigHands, GameTexts.FigStaked, GameTexts.FigWon, GameTexts.FigReturn, GameTexts.FigBiggest, GameTexts.FigPools, GameTexts.FigDoubleWon, GameTexts.FigDoubleLost];

    /// <summary>
    /// The order also decides the page: the first KEYS_PER_PAGE entries make page one, and so on.
    /// Adding an entry adds its label and, when needed, a page.
    /// </summary>
    public static readonly LocalText[] KEY_ROWS =
    [
        GameTexts.KeyBet, GameTexts.KeyArrows, GameTexts.KeyArrowsPrize, GameTexts.KeyPlay, GameTexts.KeyCollect, GameTexts.KeyDouble, GameTexts.KeyRepeatAuto,
        GameTexts.KeySoundSettings, GameTexts.KeyInfoBack, GameTexts.KeyFullscreen, GameTexts.KeyPadPlay, GameTexts.KeyPadMore,
    ];

    private readonly GameManager game;
    private readonly HandHistory history;
    private readonly TextLabel historyTitle, headTime, headStop, headPrize, headDouble, headWon, note, noHands;
    /// <summary>
    /// One row for each hand that the save can hold, so the list's length follows that constant.
    /// </summary>
    private readonly HistoryRow[] rows = new HistoryRow[HistorySave.MAX_HANDS];
    private readonly TextLabel figuresTitle, headRun, headAll, keysTitle, resetCaption;
    /// <summary>
    /// The size must not exceed the number of FIGURE_ROWS, because WriteStatic indexes that array
    /// by this one's length.
    /// </summary>
    private readonly (TextLabel Name, TextLabel Run, TextLabel All)[] figures = new (TextLabel, TextLabel, TextLabel)[8];
    private readonly TextLabel[] keys = new TextLabel[KEY_ROWS.Length];
    /// <summary>
    /// What the labels were last written from. The null language equals no real one, so the first
    /// refresh, or the first after Forget, takes the path that writes everything.
    /// </summary>
    private (int Version, Language? Language) shown = (-1, null);
    private int keyPage = -1;
    /// <summary>
    /// Filled by WriteStatic for the language in force and read by TurnKeys.
    /// </summary>
    private readonly string[] keyTitles = new string[KeyPages];

    /// <summary>How long each page of the keys stands before the next one shows.</summary>
    public const double KEY_PAGE_SECONDS = 6;

    private readonly record struct HistoryRow(TextLabel Time, TextLabel Stop, TextLabel Prize, TextLabel Double, TextLabel Won, TextLabel Bets, TextLabel Credit);

    /// <summary>
    /// Places the labels and buttons but leaves the changing texts to the first Refresh. The
    /// askReset action is handed to the reset button; this class does not reset the figures itself.
    /// </summary>
    public HistoryPanel(Node panel, GameManager game, HandHistory history, Action askReset)
    {
        Panel = panel;
        this.game = game;
        this.history = history;
        historyTitle = Heading(panel, "txtHistoryTitle", HandList);
        float head = HandList.Y + 50;
        headTime = Small(panel, "txtHeadTime", 36, head, 70);
        headStop = Small(panel, "txtHeadStop", 110, head, 130);
        headPrize = Small(panel, "txtHeadPrize", 244, head, 80, TextAlignment.MiddleRight);
        headDouble = Small(panel, "txtHeadDouble", 340, head, 140);
        headWon = Small(panel, "txtHeadWon", 490, head, 110, TextAlignment.MiddleRight);
        for (int i = 0; i < rows.Length; i++)
        {
            // Each hand takes two lines: the main cells at y, and the bets and credit 25 below, so
            // the row step has to leave room for both.
            float y = HISTORY_ROW_TOP + i * HISTORY_ROW_STEP;
            rows[i] = new HistoryRow(
                Cell(panel, "txtHandTime" + i, 36, y, 70),
                Cell(panel, "txtHandStop" + i, 110, y, 130),
                Cell(panel, "txtHandPrize" + i, 244, y, 80, TextAlignment.MiddleRight),
                Cell(panel, "txtHandDouble" + i, 340, y, 140),
                Cell(panel, "txtHandWon" + i, 490, y, 110, TextAlignment.MiddleRight),
                Small(panel, "txtHandBets" + i, 36, y + 25, 300),
                Small(panel, "txtHandCredit" + i, 340, y + 25, 260));
        }
        // Every cell is written from the hands as they are played; its room is made now, not by a first hand.
        foreach (HistoryRow row in rows)
        {
            foreach (TextLabel cell in (ReadOnlySpan<TextLabel>)[row.Time, row.Stop, row.Prize, row.Double, row.Won, row.Bets, row.Credit]) cell.Reserve(LINE_ROOM);
        }
        noHands = PanelLabels.Text(panel, "txtNoHands", HandList.X, HISTORY_ROW_TOP, HandList.W, 60, 22, TextAlignment.MiddleCenter, PanelLabels.DIM);
        note = PanelLabels.Text(panel, "txtHistoryNote", 36, HandList.Bottom - 30, HandList.W - 32, 24, MIN_FONT, color: PanelLabels.DIM);

        figuresTitle = Heading(panel, "txtFiguresTitle", Figures);
        // The columns' heads take two lines where their words are long.
        headRun = PanelLabels.Text(panel, "txtHeadRun", 320, Figures.Y + 44, 140, 54, MIN_FONT, TextAlignment.LowerRight, PanelLabels.DIM, wrap: true);
        headAll = PanelLabels.Text(panel, "txtHeadAll", 470, Figures.Y + 44, 140, 54, MIN_FONT, TextAlignment.LowerRight, PanelLabels.DIM, wrap: true);
        // Each figure is a name with two numbers, one for this run and one for all time. Only the
        // numbers get reserved room here, as the names change with the language alone.
        for (int i = 0; i < figures.Length; i++)
        {
            float y = FIGURES_ROW_TOP + i * FIGURES_ROW_STEP;
            figures[i] = (Cell(panel, "txtFigure" + i, 36, y, 290),
                Cell(panel, "txtFigureRun" + i, 330, y, 130, TextAlignment.MiddleRight),
                Cell(panel, "txtFigureAll" + i, 470, y, 130, TextAlignment.MiddleRight));
            figures[i].Run.Reserve(LINE_ROOM);
            figures[i].All.Reserve(LINE_ROOM);
        }
        (ResetButton, resetCaption) = PanelLabels.Button(panel, "btResetFigures", 330, Figures.Bottom - 50, 270, 40, MIN_FONT, askReset);

        keysTitle = Heading(panel, "txtKeysTitle", Keys);
        for (int i = 0; i < keys.Length; i++)
        {
            // The remainder puts labels of different pages on the same spots: label 0 and label
            // KEYS_PER_PAGE share the first line. They don't overlap on screen because TurnKeys
            // shows a single page.
            keys[i] = PanelLabels.Text(panel, "txtKey" + i, 36, KEYS_ROW_TOP + i % KEYS_PER_PAGE * KEYS_ROW_STEP, Keys.W - 32, KEYS_ROW_STEP, MIN_FONT,
                wrap: true);
        }
    }

    public Node Panel { get; }

    /// <summary>Makes the next refresh write every text.</summary>
    public void Forget() => shown = (-1, null);

    public Node ResetButton { get; }

    /// <summary>
    /// Writes the hands and figures when they changed, but not while the light runs: the hand just drawn is
    /// known to the history before the player has seen where the light stops.
    /// </summary>
    public void Refresh(Language language)
    {
        // Comes before the early return below, so the pages go on turning while the light runs or
        // the history stands still.
        TurnKeys(language);
        bool running = game.state != GameRules.STATE_BET && game.state != GameRules.STATE_PRIZE;
        // A new language goes on to rewrite hands and figures even at an unchanged version, since
        // their cells hold words as well as numbers.
        if (language != shown.Language) WriteStatic(language);
        else if (running || history.Version == shown.Version) return;
        // Not reached on the early return, so a version that changed while the light ran still
        // differs afterwards and is written by the first refresh once the state is bet or prize.
        shown = (history.Version, language);
        WriteHands(language);
        WriteFigures(language);
    }

    private void WriteStatic(Language language)
    {
        string say(LocalText text) => text.In(language);
        historyTitle.Text = say(GameTexts.LastHandsTitle);
        headTime.Text = say(GameTexts.ColTime);
        headStop.Text = say(GameTexts.ColStop);
        headPrize.Text = say(GameTexts.ColPrize);
        headDouble.Text = say(GameTexts.ColDouble);
        headWon.Text = say(GameTexts.ColWon);
        noHands.Text = say(GameTexts.HandsNone);
        figuresTitle.Text = say(GameTexts.FiguresTitle);
        headRun.Text = say(GameTexts.FiguresThisRun);
        headAll.Text = say(GameTexts.FiguresAllTime);
        for (int i = 0; i < figures.Length; i++) figures[i].Name.Text = say(FIGURE_ROWS[i]);
        resetCaption.Text = say(GameTexts.ResetAllTime);
        for (int i = 0; i < keys.Length; i++) keys[i].Text = say(KEY_ROWS[i]);
        // Each page's heading made once a language, so turning a page allocates nothing.
        string title = GameTexts.KeysTitle.In(language);
        // With two pages the headings end in "1/2" and "2/2"; a single page carries the bare
        // title.
        for (int page = 0; page < keyTitles.Length; page++) keyTitles[page] = KeyPages > 1 ? $"{title}  {page + 1}/{KeyPages}" : title;
        // No page has the number -1, so the call below writes the heading again from the new
        // titles.
        keyPage = -1;
        TurnKeys(language);
    }

    /// <summary>The number of pages the keys take.</summary>
    public static int KeyPages => (KEY_ROWS.Length + KEYS_PER_PAGE - 1) / KEYS_PER_PAGE;

    // More keys than the box holds at a readable size: they show a page at a time, turning by themselves.
    private void TurnKeys(Language language)
    {
        // A panel not yet attached to an engine has no clock and stays on the first page.
        double time = Panel.Engine?.Clock.Time ?? 0;
        // Whole periods passed, wrapped to the page count: at 13 seconds two periods of 6 have
        // passed, which with two pages is page 0 again.
        int page = (int)(time / KEY_PAGE_SECONDS) % KeyPages;
        // Runs at each refresh, so labels are touched only when the page or the language differs.
        if (page == keyPage && shown.Language == language) return;
        keyPage = page;
        for (int i = 0; i < keys.Length; i++) keys[i].Node.Shown = i / KEYS_PER_PAGE == page;
        keysTitle.Text = keyTitles[page];
    }

    private void WriteHands(Language language)
    {
        IReadOnlyList<HandRecord> hands = history.Hands;
        bool paidAtStart = false;
        // Every cell is written into its label's own characters, so the rows of a new hand allocate nothing.
        var line = new LineBuilder(stackalloc char[LINE]);
        for (int i = 0; i < rows.Length; i++)
        {
            HistoryRow row = rows[i];
            // With fewer hands than rows the rest get null and are blanked below, which also
            // clears texts left from a longer list.
            HandRecord? hand = i < hands.Count ? hands[i] : null;
            if (hand is null)
            {
                foreach (TextLabel cell in (ReadOnlySpan<TextLabel>)[row.Time, row.Stop, row.Prize, row.Double, row.Won, row.Bets, row.Credit]) cell.SetText([]);
                continue;
            }
            // One hand marked with a star among the rows is enough to bring up the note that
            // explains it.
            paidAtStart |= hand.Settlement == HandSettlement.PaidAtStart;
            // The buffer is shared by the cells of all rows; without a clear before each one, a
            // cell would begin with the text of the cell before.
            line.Clear();
            HandTexts.Time(hand, ref line);
            row.Time.SetText(line.Written);
            line.Clear();
            HandTexts.Stop(game.rules.prizeTable, hand, language, ref line);
            row.Stop.SetText(line.Written);
            line.Clear();
            line.Add(hand.Prize);
            row.Prize.SetText(line.Written);
            line.Clear();
            HandTexts.DoubleUps(hand, language, ref line);
            row.Double.SetText(line.Written);
            line.Clear();
            HandTexts.Won(hand, language, ref line);
            row.Won.SetText(line.Written);
            line.Clear();
            WriteBets(GameTexts.ColBets.In(language), hand, ref line);
            row.Bets.SetText(line.Written);
            line.Clear();
            line.AddFormat(GameTexts.ColCredit.In(language), hand.CreditBefore, hand.CreditAfter);
            row.Credit.SetText(line.Written);
        }
        // The "no hands" text lies over the row area, so it shows only while the list is empty.
        noHands.Node.Shown = hands.Count == 0;
        note.Text = paidAtStart ? GameTexts.PaidAtStartNote.In(language) : "";
    }

    private const int LINE = 256;

    // Room made in each cell for what a hand or a figure writes there, in the longest language.
    private const int LINE_ROOM = 64;

    // The bets in a row, a space between them, in the row's text.
    private static void WriteBets(string template, HandRecord hand, ref LineBuilder line)
    {
        // Keeps the place in the template between calls. Each pass of the loop fills one blank
        // with the whole row of bets, so bets of 1, 0 and 3 read "1 0 3"; a negative result ends
        // it.
        int at = 0;
        while (line.AddUntilBlank(template, ref at) >= 0)
        {
            for (int b = 0; b < hand.Bets.Length; b++)
            {
                if (b > 0) line.Add(' ');
                line.Add(hand.Bets[b]);
            }
        }
    }

    private void WriteFigures(Language language)
    {
        var line = new LineBuilder(stackalloc char[LINE]);
        for (int i = 0; i < figures.Length; i++)
        {
            line.Clear();
            // The same row number is used for both columns, which keeps the run and all-time
            // values beside the right name.
            Figure(i, history.ThisRun, ref line);
            figures[i].Run.SetText(line.Written);
            line.Clear();
            Figure(i, history.AllTime, ref line);
            figures[i].All.SetText(line.Written);
        }
    }

    // The rows are the stored figures in order, with the return to the player inserted after the credits won.
    private static void Figure(int row, PlayerFigures f, ref LineBuilder line)
    {
        // Rows after the return sit one place further down than their stored field: row 2 reads
        // field 2, row 4 reads field 3 and row 7 reads field 6.
        const int RETURN_ROW = 3;
        if (row != RETURN_ROW)
        {
            line.Add(f.Field(row < RETURN_ROW ? row : row - 1));
            return;
        }
        // The percentage can be absent, and then a dash stands in place of a number.
        if (f.ReturnPercent is not { } p)
        {
            line.Add('-');
            return;
        }
        line.Add(p, "0.0");
        line.Add(" %");
    }

    /// <summary>
    /// Takes place and width from the box, so a heading moves with its section when the geometry
    /// changes.
    /// </summary>
    private static TextLabel Heading(Node panel, string name, Box box) =>
        PanelLabels.Text(panel, name, box.X, box.Y + 8, box.W, 36, 28, TextAlignment.MiddleCenter, PanelLabels.HEADING);

    private static TextLabel Cell(Node panel, string name, float x, float y, float w, TextAlignment a = TextAlignment.MiddleLeft) =>
        PanelLabels.Text(panel, name, x, y, w, 24, MIN_FONT, a);

    /// <summary>
    /// Same size and height as Cell but in the dim colour, for column heads and the second line of
    /// a hand.
    /// </summary>
    private static TextLabel Small(Node panel, string name, float x, float y, float w, TextAlignment a = TextAlignment.MiddleLeft) =>
        PanelLabels.Text(panel, name, x, y, w, 24, MIN_FONT, a, PanelLabels.DIM);
}
