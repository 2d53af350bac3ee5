/*
 * Creates the left panel's labels once and afterwards only rewrites their text. Refresh can be
 * called every frame: it gathers what the texts depend on into a Snapshot and returns at once if
 * that equals the last one written. A change of language or mode also rewrites the titles and the
 * pay table through WriteTable. Forget drops the stored snapshot, so the next Refresh writes
 * everything.
 */
using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Rules;
using static FlagChaser.Panels.PanelGeometry;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>The left panel: the message line and the hint, the total bet and the last win, the mode's pay table.</summary>
public sealed class PlayPanel
{
    /// <summary>
    /// PayTableRows.Rules adds at most eight lines: seven that depend on the mode's prizes and the
    /// double-up. A ninth would not be shown.
    /// </summary>
    private const int RULE_LINES = 8;
    /// <summary>
    /// Eight rows of 57 from RULES_TOP (794) end at 1250, just inside the pay table's frame, which
    /// ends at 1256.
    /// </summary>
    private const float RULE_STEP = 57;

    private readonly GameManager game;
    private readonly GameMessages messages;
    private readonly HandHistory history;
    private readonly TextLabel message, hint, betTitle, bet, winTitle, win, payTitle;
    private readonly TextLabel[] flagNames = new TextLabel[GameData.BET_POSITIONS];
    private readonly TextLabel[] flagPays = new TextLabel[GameData.BET_POSITIONS];
    private readonly TextLabel[] rules = new TextLabel[RULE_LINES];
    private Snapshot shown;

    /// <summary>
    /// Everything the texts depend on; a new input to them must be added here, or its changes will
    /// not reach the screen. State, CanDouble and Credit are not printed themselves, but a change
    /// in one makes Refresh ask for the hint again. Language is nullable so that a default
    /// snapshot, with null, differs from any real one and forces the table to be written.
    /// </summary>
    private readonly record struct Snapshot(int Messages, uint Bet, uint Win, byte State, bool CanDouble, uint Credit, Language? Language, byte Mode);

    public PlayPanel(Node panel, GameManager game, GameMessages messages, HandHistory history)
    {
        Panel = panel;
        this.game = game;
        this.messages = messages;
        this.history = history;
        message = PanelLabels.Text(panel, "txtMessage", Message.X + 20, Message.Y + 16, Message.W - 40, 92, 34,
            TextAlignment.MiddleCenter, wrap: true);
        hint = PanelLabels.Text(panel, "txtHint", Message.X + 20, Message.Y + 114, Message.W - 40, 50, 26,
            TextAlignment.MiddleCenter, PanelLabels.HINT, wrap: true);
        betTitle = PanelLabels.Text(panel, "txtTotalBetTitle", TotalBet.X, TotalBet.Y + 10, TotalBet.W, 30, 24, TextAlignment.MiddleCenter, PanelLabels.HEADING);
        bet = PanelLabels.Text(panel, "txtTotalBet", TotalBet.X + 20, TotalBet.Y + 48, TotalBet.W - 40, 64, 54,
            TextAlignment.MiddleCenter, PanelLabels.METER, PanelLabels.DIGITS);
        // Written from the game's events during play; their room is made now, not by the first hand.
        message.Reserve(GameMessages.LINE);
        bet.Reserve(32);
        winTitle = PanelLabels.Text(panel, "txtLastWinTitle", LastWin.X, LastWin.Y + 10, LastWin.W, 30, 24, TextAlignment.MiddleCenter, PanelLabels.HEADING);
        win = PanelLabels.Text(panel, "txtLastWin", LastWin.X + 20, LastWin.Y + 48, LastWin.W - 40, 64, 54,
            TextAlignment.MiddleCenter, PanelLabels.METER, PanelLabels.DIGITS);
        win.Reserve(32);
        payTitle = PanelLabels.Text(panel, "txtPayTitle", PayTable.X, PayTable.Y + 14, PayTable.W, 40, 30, TextAlignment.MiddleCenter, PanelLabels.HEADING);
        for (int i = 0; i < GameData.BET_POSITIONS; i++)
        {
            // Rows start at 430 and step by 44, so the third flag (i = 2) stands at 518.
            float y = FLAG_ROW_TOP + i * FLAG_ROW_STEP;
            flagNames[i] = PanelLabels.Text(panel, "txtPayFlag" + i, FLAG_X + FLAG_W + 14, y, 170, FLAG_H, 24);
            flagPays[i] = PanelLabels.Text(panel, "txtPays" + i, FLAG_X + FLAG_W + 190, y, 330, FLAG_H, 26, color: PanelLabels.HEADING);
        }
        for (int i = 0; i < RULE_LINES; i++)
        {
            rules[i] = PanelLabels.Text(panel, "txtPayRule" + i, PayTable.X + 16, RULES_TOP + i * RULE_STEP, PayTable.W - 32, RULE_STEP, MIN_FONT,
                TextAlignment.UpperLeft, wrap: true);
        }
    }

    public Node Panel { get; }

    /// <summary>Makes the next refresh write every text.</summary>
    public void Forget() => shown = default;

    public TextLabel MessageLabel => message;

    /// <summary>Writes whatever changed since the last call, every text when the language or the mode changed.</summary>
    public void Refresh(Language language)
    {
        GameRules r = game.rules;
        var now = new Snapshot(messages.Version, r.getBetPrice(), history.LastWin, game.state, r.canDouble(), r.data.credit, language,
            (byte)game.gameMode);
        if (now == shown) return;
        // Has to run before shown is overwritten, as it compares against the previous language and
        // mode.
        if (now.Language != shown.Language || now.Mode != shown.Mode) WriteTable(language, now.Mode);
        shown = now;
        // Written into the labels' own characters: a hand's messages and meters allocate nothing.
        var line = new LineBuilder(stackalloc char[GameMessages.LINE]);
        messages.WriteMessage(language, ref line);
        message.SetText(line.Written);
        // The hint is chosen with the message just written in view, so this must come before the
        // buffer is cleared and reused for the meters.
        hint.Text = messages.HintBeside(line.Written, language);
        line.Clear();
        line.Add(now.Bet);
        bet.SetText(line.Written);
        line.Clear();
        line.Add(now.Win);
        win.SetText(line.Written);
    }

    private void WriteTable(Language language, byte mode)
    {
        betTitle.Text = GameTexts.TotalBet.In(language);
        winTitle.Text = GameTexts.LastWin.In(language);
        payTitle.Text = GameTexts.PayTableTitle.In(language);
        PrizeTable table = game.rules.prizeTable;
        string[] pays = PayTableRows.FlagPays(table, mode, language);
        // FlagPays returns one entry for each bet position, the same length as the label arrays.
        // Flags are numbered from 1 on screen.
        for (int i = 0; i < pays.Length; i++)
        {
            flagNames[i].Text = GameTexts.PayFlag.In(language, i + 1);
            flagPays[i].Text = pays[i];
        }
        List<string> lines = PayTableRows.Rules(table, mode, language);
        // Rows past the mode's last line are emptied, or they would keep text from a mode with
        // more rules.
        for (int i = 0; i < rules.Length; i++) rules[i].Text = i < lines.Count ? lines[i] : "";
    }
}
