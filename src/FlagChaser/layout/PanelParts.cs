using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Panels;
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Layout;

/// <summary>
/// The side panels of the game screen and what goes with them: the hand history and the messages they show,
/// the screen that holds the same contents in a narrow window with its board button, the win banner and the
/// confirmation of a reset of the figures.
/// </summary>
public sealed class PanelParts
{
    private PanelParts(Engine engine, Node gameScreen, GameManager game)
    {
        History = new HandHistory(game, engine.Preferences, engine.Log, engine.LocalClock);
        Messages = new GameMessages(game);
        // The debug log tells what the player was told, so a report of a hand can be matched with its log.
        Messages.Shown += () =>
        {
            if (!engine.Log.KeepsDebug) return;
            var line = new LineBuilder(stackalloc char[GameMessages.LINE + 16]);
            line.Add("Message: ");
            Messages.WriteMessage(engine.Language, ref line);
            engine.Log.Debug(line.Written);
        };

        Node confirmLayer = Overlay.Layer(engine, "scrResetFigures", shaded: true);
        Confirm = confirmLayer.AddBehaviour(new ResetConfirm(History));
        Confirm.Build();

        Node infoLayer = Overlay.Layer(engine, "scrInfo", shaded: true);
        Info = infoLayer.AddBehaviour(new NarrowPanelsScreen(game, History, Messages) { AskReset = Confirm.Open, ConfirmOpen = () => Confirm.IsOpen });
        Info.Build();

        Node bannerLayer = Overlay.Layer(engine, "scrBanner", shaded: false);
        bannerLayer.AddBehaviour(new ModalLayer());
        Banner = bannerLayer.AddBehaviour(new WinBanner());
        Banner.Build();
        Messages.BannerAsked += Banner.Show;
        game.Happened += e =>
        {
            if (e is GameEvent.HandStarted or GameEvent.DoubleUpDrawn or GameEvent.Collected) Banner.Skip();
        };

        Side = gameScreen.AddBehaviour(new SidePanelLayout(game, History, Messages) { AskReset = Confirm.Open, OpenInfo = Info.Open });
        // Under the settings button, right of the meters, where the board has nothing of its own.
        Widgets.Button(gameScreen, "btInfo", 660, 282, 64, 64, "mn_info", Info.Open);
    }

    public HandHistory History { get; }
    public GameMessages Messages { get; }
    public SidePanelLayout Side { get; }
    public NarrowPanelsScreen Info { get; }
    public WinBanner Banner { get; }
    public ResetConfirm Confirm { get; }

    public static PanelParts Build(Engine engine, Node gameScreen, GameManager game) => new(engine, gameScreen, game);

    /// <summary>Writes every panel text again in the current language.</summary>
    public void RefreshTexts()
    {
        Side.RefreshTexts();
        Info.RefreshTexts();
    }
}
