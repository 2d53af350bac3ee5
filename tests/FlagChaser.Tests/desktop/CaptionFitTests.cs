using FlagChaser.Desktop;
using FlagChaser.Layout;
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.Services;
using FlagChaser.Tests.Fakes;
using Raylib_cs;
using FlagChaser.Headless;
using FlagChaser.StandIns.Ads;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Desktop;

/// <summary>
/// Every caption on a button, in every language, is drawn inside its button with room to either side, on the
/// lines it was written in, and no smaller than most of its own size: measured in the game's own face, as the
/// window draws it.
/// </summary>
public class CaptionFitTests
{
    // Work units a caption keeps clear of its button's left and right edges.
    private const float MARGIN = 6;
    // A caption drawn smaller to fit stays at least this share of its own size.
    private const float LEAST_SHARE = 0.85f;

    public static TheoryData<string> Languages() => ["pt", "es", "en"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_button_caption_fits_inside_its_button(string language)
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), FlagChaser.Texts.Languages.Resolve(null, language), random: new SeededRandom(5));
        GameLayout layout = OpenEverything(host);
        var faults = new List<string>();
        var fonts = new Dictionary<string, GlyphFace>();
        var checkedButtons = new HashSet<string>();
        foreach (Node button in Walk(layout.Engine.Root).Where(n => n.Button is not null))
        {
            foreach (Node captioned in button.Children.Prepend(button))
            {
                if (captioned.Text is not { Text.Length: > 0 } label || label.Font is null) continue;
                GlyphFace face = fonts.TryGetValue(label.Font.Name, out GlyphFace? known) ? known : fonts[label.Font.Name] = new GlyphFace(label.Font.Name);
                Check(button, captioned, label, face, faults);
                checkedButtons.Add(button.Name);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The walk reached the menus, the settings and every kind of dialog.
        Assert.Superset(new HashSet<string> { "btPlay", "btLanguage0", "btSpeed2", "QuitCancel", "StoreConfirm", "ReviewNotNow", "AdRewardedSkip",
            "btInfoNext", "btResetYes", "NoticeOk", "btVideo", "btVideoOutOfCredits", "inAppButtons_pack5" }, checkedButtons);
    }

    private static void Check(Node button, Node captioned, TextLabel label, GlyphFace face, List<string> faults)
    {
        float own = face.Metrics.PixelHeightFor(label.FontSize);
        float box = captioned.Size.X, centre = captioned == button ? 0 : captioned.LocalPosition.X;
        float room = button.Size.X / 2 - MARGIN;
        foreach (string line in label.Text.Split('\n'))
        {
            float size = label.Wrap ? own : LineFit.SizeFor(own, box, s => face.WidthOf(line, s));
            float width = face.WidthOf(line, size);
            string where = $"{button.Name} \"{line}\"";
            if (label.Wrap && width > box) faults.Add($"{where} breaks onto two lines: {width:0} wide in a {box:0} box");
            else if (size < own * LEAST_SHARE) faults.Add($"{where} is drawn at {size / own:P0} of its size");
            else if (MathF.Abs(centre) + width / 2 > room) faults.Add($"{where} runs to within {button.Size.X / 2 - MathF.Abs(centre) - width / 2:0.0} of its button's edge");
        }
    }

    /// <summary>The game with every screen and dialog opened once, so each has written its captions.</summary>
    private static GameLayout OpenEverything(HeadlessHost host)
    {
        var layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        // A screen's captions take their language when it first shows.
        layout.ScrOutOfCredits.Shown = true;
        host.Step();
        foreach (Action open in new Action[] { layout.Menu.onClickMenuMain, layout.Menu.onClickGame, layout.Menu.onClickMenuCredit })
        {
            open();
            host.Step();
        }
        layout.Settings.OnClickSettings();
        host.Step();
        layout.QuitDialog.Show();
        host.Step();
        layout.Admob.ShowVideoReward(_ => { });
        host.StepFor(6);
        layout.Admob.ShowInterstitial();
        InAppReview.Show(host.Engine, _ => { });
        layout.Store.BuyConsumable(0);
        layout.Panels.Info.Open();
        layout.Panels.Confirm.Open();
        new NoticeDialog(host.Engine, GameTexts.NoticeOk.In(host.Engine.Language)).Show("", "");
        host.StepFor(1);
        return layout;
    }

    private static IEnumerable<Node> Walk(Node node) => node.Children.SelectMany(Walk).Prepend(node);
}
