using FlagChaser.Autoplay;
using FlagChaser.Controller;
using FlagChaser.Desktop;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.Services;
using FlagChaser.StandIns.Ads;
using FlagChaser.Tests.Controller;
using FlagChaser.Tests.Fakes;
using FlagChaser.Texts;
using Raylib_cs;

namespace FlagChaser.Tests.Desktop;

/// <summary>
/// Every text the game draws, on every screen, panel and dialog, in every language, stands at least ten pixels
/// high at every window size the game allows: measured in the game's own faces, shrunk as the window shrinks a
/// line that is too wide or a wrapped text that is too tall for its box.
/// </summary>
public class TextLegibilityTests
{
    private const float MIN_PIXELS = 10;

    // The smallest window and its wider shapes, a small monitor's landscape window, the first window on a 1080-line
    // monitor, full screen at 1080, 1440 and 2160 lines, and portrait windows.
    private static readonly (int W, int H)[] Windows =
    [
        (405, 720), (560, 720), (900, 720), (1100, 720), (1280, 720), (1440, 800), (1632, 918), (1700, 1000), (1920, 1080),
        (2560, 1080), (2560, 1440), (3840, 2160), (720, 1280), (1080, 1920), (620, 1100),
    ];

    // Every language with every mode: the pay table's rules differ from mode to mode.
    public static TheoryData<string, GameMode> LanguagesAndModes()
    {
        var data = new TheoryData<string, GameMode>();
        foreach (string code in new[] { "pt", "es", "en" })
            foreach (GameMode mode in Enum.GetValues<GameMode>()) data.Add(code, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndModes))]
    public void Every_text_is_ten_pixels_high_at_every_window_size(string code, GameMode mode)
    {
        Language language = FlagChaser.Texts.Languages.Resolve(null, code);
        var prefs = new TroubledPreferences();
        var g = new GameScreen(mode, prefs, language: language, about: About);
        PlayHands(g);
        var faces = new Dictionary<string, GlyphFace>();
        // The smallest height of each text (rows of a list counted as one), and the window it was found in.
        var worst = new SortedDictionary<string, (float Px, string Window)>(StringComparer.Ordinal);
        var seen = new HashSet<string>();
        foreach ((string scene, Action open) in Scenes(g, prefs))
        {
            foreach ((int w, int h) in Windows)
            {
                g.Host.Engine.SetWindowSize(w, h);
                open();
                g.Host.Steps(2);
                var walk = new TextWalk(g.Host.Engine, faces);
                g.Host.Engine.Walk(ref walk);
                foreach ((string name, float px) in walk.Found)
                {
                    seen.Add(scene + "/" + name);
                    string key = scene + ": " + name.TrimEnd("0123456789".ToCharArray());
                    if (px < MIN_PIXELS && (!worst.TryGetValue(key, out var known) || px < known.Px)) worst[key] = (px, $"{w}x{h}");
                }
            }
        }
        Assert.True(worst.Count == 0, worst.Count + " texts under ten pixels:\n" + string.Join("\n", worst.Select(f => $"{f.Key} {f.Value.Px:0.0} px at {f.Value.Window}")));
        // The walk reached the panels, their screen's pages, the help, the settings and the dialogs.
        foreach (string expected in new[] { "board/txtKey0", "board/txtHandTime0", "board/txtFigure0", "board/txtPayRule0", "info/txtMessage",
            "info2/txtKey", "help 3/helpPage", "quit/QuitQuestion", "autoplay/autoplayNote", "autoplay/btAutoHands0Caption",
            "autoplay running/autoplayStatus", "autoplay Prize/autoplayStatus", "simulator/simText", "about/aboutPart4", "about/aboutLogPath",
            "credits refused/creditRefusal", "save failing/saveTroubleText" })
        {
            Assert.True(seen.Any(s => s.StartsWith(expected, StringComparison.Ordinal)), "never measured " + expected);
        }
    }

    /// <summary>A few hands, so the history's rows and the figures hold text.</summary>
    private static void PlayHands(GameScreen g)
    {
        g.Data.credit = 5000;
        for (int i = 0; i < 4; i++)
        {
            g.Bets(3, 1, 2, 1, 5, 1, 1, 9);
            g.PlayTo(i * 5 % 24);
            g.RunUntilSettled();
            if (g.Rules.canDouble()) g.Press(GameManager.BT_PAY);
            g.RunUntilSettled();
            g.Host.StepFor(3);
        }
    }

    // What the desktop program bundles, with paths longer than most a player has.
    private static readonly AboutFacts About = GameApp.About(null) with
    {
        DataFolder = "/home/a-rather-long-user-name/.local/share/flag-chaser",
        LogFile = "/home/a-rather-long-user-name/.local/state/flag-chaser/game.log",
    };

    /// <summary>Preferences in memory that report a failing save when told to, so the strip over every screen shows.</summary>
    private sealed class TroubledPreferences : IPreferences
    {
        private readonly MemoryPreferences inner = new();

        public bool Failing { get; set; }

        public bool SaveFailing => Failing;

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void Flush() => inner.Flush();
    }

    private static IEnumerable<(string, Action)> Scenes(GameScreen g, TroubledPreferences prefs)
    {
        var layout = g.Layout;
        MenuManager menu = layout.Menu;
        AutoPlayer autoplay = layout.Autoplay.Player;
        yield return ("board", () => { });
        yield return ("autoplay", () => { if (!layout.Autoplay.Panel.IsOpen) layout.Autoplay.Panel.Open(); });
        // The line over the small lamps while the autoplay plays its largest count, then with every reason it stops for.
        yield return ("autoplay running", () =>
        {
            layout.Autoplay.Panel.Close();
            autoplay.Settings.Hands = AutoplaySettings.HANDS_CHOICES.Max();
            autoplay.Begin();
        }
        );
        foreach (AutoplayStop why in Enum.GetValues<AutoplayStop>().Where(w => w != AutoplayStop.None))
        {
            yield return ("autoplay " + why, () =>
            {
                autoplay.Stop(AutoplayStop.Player);
                g.RunUntilSettled();
                autoplay.Begin();
                autoplay.Stop(why, 123456);
            }
            );
        }
        // The in-game simulator's report, once it has played all its hands.
        yield return ("simulator", () =>
        {
            if (layout.ScrSimulator.Shown) return;
            g.Game.simulate();
            while (!layout.SimText.Text.StartsWith("HANDS", StringComparison.Ordinal)) g.Host.Step();
        }
        );
        yield return ("info", () =>
        {
            layout.ScrSimulator.Shown = false;
            if (!layout.Panels.Info.Node.Shown) layout.Panels.Info.Open();
        }
        );
        yield return ("info2", () => { if (layout.Panels.Info.Page == 0) layout.Panels.Info.Turn(); });
        yield return ("reset", () => { layout.Panels.Info.Close(); if (!layout.Panels.Confirm.IsOpen) layout.Panels.Confirm.Open(); });
        yield return ("main", () => { layout.Panels.Confirm.Node.Shown = false; menu.onClickMenuMain(); });
        yield return ("modes", menu.onClickGame);
        yield return ("credits", menu.onClickMenuCredit);
        // The reasons the free credits are refused, at a credit above what they are given at.
        yield return ("credits refused", () => { g.Data.credit = 5000; menu.onClickFreeCredit(); });
        yield return ("credits video refused", menu.onClickVideoCredit);
        yield return ("help", menu.onClickMenuHelp);
        HelpPages help = g.Host.Find("scrMenuHelp").Behaviours.OfType<HelpPages>().Single();
        for (int page = 2; page <= HelpPages.PageCount; page++)
        {
            int wanted = page - 1;
            yield return ("help " + page, () => { while (help.Page != wanted) help.Turn(); });
        }
        yield return ("settings", () => { menu.onClickMenuMain(); layout.Settings.OnClickSettings(); });
        yield return ("about", layout.About.Show);
        yield return ("quit", () => { layout.About.Close(); g.Host.Find("scrSettings").Shown = false; layout.QuitDialog.Show(); });
        yield return ("rating", () => { layout.QuitDialog.Hide(); InAppReview.Show(g.Host.Engine, _ => { }); });
        yield return ("store", () => layout.Store.BuyConsumable(0));
        yield return ("notice", () => new NoticeDialog(g.Host.Engine, GameTexts.NoticeOk.In(g.Host.Engine.Language)).Show(
            GameTexts.NoticeAlreadyRunningTitle.In(g.Host.Engine.Language), GameTexts.NoticeOk.In(g.Host.Engine.Language)));
        yield return ("out of credits", () => layout.ScrOutOfCredits.Shown = true);
        yield return ("video", () => { layout.Admob.ShowVideoReward(_ => { }); g.Host.StepFor(AdNetwork.LOAD_SECONDS + 1); });
        yield return ("save failing", () => prefs.Failing = true);
    }

    /// <summary>Each shown text with the height of its capitals in window pixels, as the window would draw it.</summary>
    private struct TextWalk(Engine engine, Dictionary<string, GlyphFace> faces) : INodeVisitor
    {
        public readonly List<(string, float)> Found = [];

        public readonly void Visit(Node node, in NodePlacement p)
        {
            if (node.Text is not { } label || label.Text.Trim().Length == 0 || label.Color.A <= 0 || p.ScaleY <= 0) return;
            string fontName = label.Font?.Name ?? PanelFont;
            GlyphFace face = faces.TryGetValue(fontName, out GlyphFace? known) ? known : faces[fontName] = new GlyphFace(fontName);
            float pixels = engine.Fit.Scale;
            float caps = label.FontSize * TextLabel.CAP_SHARE * p.ScaleY * pixels;
            float own = face.Metrics.PixelHeightFor(label.FontSize * p.ScaleY * pixels);
            float width = p.Width * pixels / (p.ScaleX / p.ScaleY), height = p.Height * pixels;
            float drawn = label.Wrap ? face.FittedSize(label.Text, own, width, height) : Widest(label.Text, own, width, face);
            Found.Add((node.Name, caps * drawn / own));
        }

        private static float Widest(string text, float size, float width, GlyphFace face) =>
            text.Split('\n').Min(line => LineFit.SizeFor(size, width, s => face.WidthOf(line, s)));
    }

    private const string PanelFont = "MyArialBold";
}
