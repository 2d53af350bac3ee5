using System.Numerics;
using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Texts;
using FlagChaser.Scene;
using FlagChaser.Sounds;
using FlagChaser.StandIns;

namespace FlagChaser.Autoplay;

/// <summary>
/// Builds the autoplay and the repeat of the last bet on the game screen: the two board buttons beside the
/// mode's strip, the status line over the board's lamp strip, the layer that holds the board while it
/// plays, and the settings panel.
/// </summary>
public sealed class AutoplayScreens
{
    public const string CHIP_OFF = "set_chip_off", CHIP_ON = "set_chip_on";

    /// <summary>The two buttons sit in the empty room left and right of the mode's strip, clear of the board's art.</summary>
    public static readonly BoardBox RepeatBox = BoardBox.Centred(112, 852, 140, 46);

    public static readonly BoardBox AutoBox = BoardBox.Centred(608, 852, 140, 46);

    /// <summary>The status line lies over the row of small lamps under the bet buttons.</summary>
    public static readonly BoardBox StatusLine = BoardBox.Centred(360, 1062, 660, 40);

    // Each at least 25 units, which the smallest window draws ten pixels high.
    public const float BUTTON_TEXT = 25, STATUS_TEXT = 25, HEADING_TEXT = 26, CHIP_TEXT = 25, NOTE_TEXT = 25;

    private static readonly Rgba HEADING = new(1, 0.93f, 0.7f, 1);
    private static readonly Rgba STATUS_BACK = new(0, 0, 0, 0.78f);

    private AutoplayScreens(Engine engine, Node gameScreen, GameManager game, AudioCtrl? audio, Node? banner)
    {
        Player = gameScreen.AddBehaviour(new AutoPlayer { Game = game, Waits = banner });

        Node run = Overlay.Layer(engine, "scrAutoplayRun", shaded: false);
        run.AddBehaviour(new ModalLayer { OnBack = () => Player.Stop(AutoplayStop.Player) });
        run.AddBehaviour(new RunLayer { Player = Player });
        // One invisible button over all the window can show takes every click while the autoplay plays.
        var catcher = new Node("btAutoplayCatch")
        {
            Size = new Vector2(Engine.WORK_WIDTH * 8, Engine.WORK_HEIGHT * 4),
            LocalPosition = Engine.FromWorkArea(Engine.WORK_WIDTH / 2f, Engine.WORK_HEIGHT / 2f),
        };
        run.AddChild(catcher);
        Button catch_ = catcher.AddButton();
        catch_.OnPress = () => Player.Stop(AutoplayStop.Player);
        catch_.Transition = false;
        Player.RunLayer = run;

        Panel = BuildPanel(engine, audio);
        // Written now and at each change of language, as well as at each opening, so the panel reads right
        // before its first frame.
        Panel.RefreshTexts();
        engine.LanguageChanged += Panel.RefreshTexts;

        Board = gameScreen.AddBehaviour(new AutoplayBoard { Game = game, Player = Player, Panel = Panel });
        Node repeat = BoardButton(gameScreen, "btRepeatBet", RepeatBox, Board.OnClickRepeat, out Board.RepeatCaption);
        Board.RepeatButton = repeat;
        Board.AutoButton = BoardButton(gameScreen, "btAutoplay", AutoBox, Board.OnClickAuto, out Board.AutoCaption);
        Node status = Widgets.Place(gameScreen, "autoplayStatus", StatusLine.Centre.X, StatusLine.Centre.Y, StatusLine.Width, StatusLine.Height);
        status.AddImage().Color = STATUS_BACK;
        status.Image!.BlocksClicks = false;
        status.Shown = false;
        Board.StatusBox = status;
        // Written from the hands as they play; its room is made now.
        Board.Status = Widgets.Caption(status, "", STATUS_TEXT, Rgba.White, engine.Resources.LoadFont(Widgets.FONT)).Reserve(128);
        Board.Status.Wrap = false;
        Board.Refresh();
        engine.LanguageChanged += Board.Refresh;
    }

    public AutoPlayer Player { get; }
    public AutoplayPanel Panel { get; }
    public AutoplayBoard Board { get; }

    public static AutoplayScreens Build(Engine engine, Node gameScreen, GameManager game, AudioCtrl? audio, Node? banner) =>
        new(engine, gameScreen, game, audio, banner);

    private static Node BoardButton(Node screen, string name, BoardBox box, Action onPress, out TextLabel caption)
    {
        Node button = Widgets.Button(screen, name, box.Centre.X, box.Centre.Y, box.Width, box.Height, CHIP_OFF, onPress);
        caption = Widgets.Caption(Inset(button), "", BUTTON_TEXT, Rgba.White, screen.Engine!.Resources.LoadFont(Widgets.FONT));
        caption.Wrap = false;
        return button;
    }

    private static Node Inset(Node chip)
    {
        var node = new Node(chip.Name + "Caption") { Size = chip.Size - new Vector2(16, 0) };
        chip.AddChild(node);
        return node;
    }

    private AutoplayPanel BuildPanel(Engine engine, AudioCtrl? audio)
    {
        Node layer = Overlay.Layer(engine, "scrAutoplay", shaded: true);
        var panel = layer.AddBehaviour(new AutoplayPanel { Player = Player, audioCtrl = audio });
        Overlay.OnBack(layer, panel.Close);
        Widgets.Image(layer, "autoplayPanel", 360, 640, 660, 1000, "panel");
        Text(layer, panel, "autoplayTitle", 205, 44, GameTexts.AutoTitle.In, TextAlignment.MiddleCenter);

        Text(layer, panel, "autoplayHands", 280, HEADING_TEXT, GameTexts.AutoHands.In);
        panel.handChips = Chips(layer, panel, "btAutoHands", 335, [.. AutoplaySettings.HANDS_CHOICES.Select(Count)], [100, 100, 100, 100, 170], panel.OnClickHands);

        Text(layer, panel, "autoplayWin", 420, HEADING_TEXT, GameTexts.AutoWinStop.In);
        panel.winChips = Chips(layer, panel, "btAutoWin", 475, [.. AutoplaySettings.WIN_CHOICES.Select(Times)], [110, 110, 110, 110, 110], panel.OnClickWin);

        Text(layer, panel, "autoplayCredit", 560, HEADING_TEXT, GameTexts.AutoCreditStop.In);
        panel.creditChips = Chips(layer, panel, "btAutoCredit", 615, [.. AutoplaySettings.CREDIT_CHOICES.Select(Credits)], [110, 110, 110, 110, 110], panel.OnClickCredit);

        Node check = Widgets.Button(layer, "btAutoFeature", 95, 705, 60, 60, "set_check_off", panel.OnClickFeature);
        panel.featureCheck = check.Image;
        Text(layer, panel, "autoplayFeature", 705, CHIP_TEXT, GameTexts.AutoFeatureStop.In, TextAlignment.MiddleLeft, x: 415, width: 540);

        Text(layer, panel, "autoplayPrize", 790, HEADING_TEXT, GameTexts.AutoPrize.In);
        panel.prizeChips = Chips(layer, panel, "btAutoPrize", 845, [GameTexts.AutoPrizeCollect.In, GameTexts.AutoPrizeStop.In], [220, 220], panel.OnClickPrize);

        TextLabel note = Text(layer, panel, "autoplayNote", 943, NOTE_TEXT, GameTexts.AutoNote.In, TextAlignment.MiddleCenter, height: 120);
        note.Wrap = true;

        Node start = Widgets.Button(layer, "btAutoStart", 360, 1050, 300, 80, CHIP_ON, panel.OnClickStart);
        panel.texts.Add((Widgets.Caption(Inset(start), "", 34, Rgba.White, engine.Resources.LoadFont(Widgets.FONT)), GameTexts.AutoStart.In));
        Widgets.Button(layer, "btAutoplayBack", 80, 1200, 96, 96, "mn_back", panel.OnClickClose);
        return panel;
    }

    private static Func<Language, string> Count(int hands) =>
        hands == 0 ? GameTexts.AutoUntilStopped.In : lang => LocalNumbers.Whole(hands, lang);

    private static Func<Language, string> Times(int times) =>
        times == 0 ? GameTexts.AutoOff.In : lang => GameTexts.AutoTimesStake.In(lang, LocalNumbers.Whole(times, lang));

    private static Func<Language, string> Credits(int credits) =>
        credits == 0 ? GameTexts.AutoOff.In : lang => LocalNumbers.Whole(credits, lang);

    /// <summary>A row of chips, centred on the panel, one choice each, pressed with its index.</summary>
    private static Image[] Chips(Node layer, AutoplayPanel panel, string name, float y, Func<Language, string>[] captions, float[] widths, Action<int> choose)
    {
        const float gap = 10;
        float x = 360 - (widths.Sum() + gap * (widths.Length - 1)) / 2;
        var chips = new Image[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            int choice = i;
            Node chip = Widgets.Button(layer, name + i, x + widths[i] / 2, y, widths[i], 62, CHIP_OFF, () => choose(choice));
            x += widths[i] + gap;
            chips[i] = chip.Image!;
            TextLabel caption = Widgets.Caption(Inset(chip), "", CHIP_TEXT, Rgba.White, layer.Engine!.Resources.LoadFont(Widgets.FONT));
            caption.Wrap = false;
            panel.texts.Add((caption, captions[i]));
        }
        return chips;
    }

    private static TextLabel Text(Node layer, AutoplayPanel panel, string name, float y, float size, Func<Language, string> text,
        TextAlignment alignment = TextAlignment.MiddleLeft, float x = 360, float width = 600, float height = 50)
    {
        TextLabel label = Widgets.Text(layer, name, x, y, width, height, size, "", alignment);
        label.Color = HEADING;
        panel.texts.Add((label, text));
        return label;
    }

    /// <summary>The layer's own frame, handed to the autoplay.</summary>
    private sealed class RunLayer : Behaviour
    {
        internal AutoPlayer? Player;

        public override void Update(float deltaTime) => Player?.LayerFrame(Node);
    }
}
