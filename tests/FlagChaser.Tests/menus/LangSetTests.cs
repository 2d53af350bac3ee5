/*
 * Checks that LangSet, once its screen has run a frame, fills in the help text, the logo and two
 * rows of pack captions for the host's language. Started builds a bare screen holding just the
 * nodes LangSet writes to, and hands back the host so that its log can be read as well. One test
 * leaves the screen out and compares the help wording with the prize table, so a prize changed
 * without its help text fails here.
 */
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Menus;

public class LangSetTests
{
    private static readonly string[] AMOUNTS = ["25000", "50000", "75000", "150000", "250000"];

    /// <summary>
    /// The sprites given here are the ones the host's resources can find by name; with none given,
    /// the logo lookup must come back empty.
    /// </summary>
    private static (LangSet set, HeadlessHost host) Started(string language, params string[] sprites)
    {
        var host = new HeadlessHost(new HeadlessResources(sprites, [], []), FlagChaser.Texts.Languages.Resolve(null, language));
        Node screen = host.Engine.AddScreen("Menu");
        var set = new LangSet
        {
            help = new Node("Help").AddText(),
            imgLogo = new Node("Logo").AddImage(new Sprite("old", 99)),
            btBuy = Labels("Buy"),
            btBuyOutOfCredits = Labels("BuyOut"),
        };
        screen.AddBehaviour(set);
        host.Step();
        return (set, host);
    }

    private static TextLabel[] Labels(string prefix) => [.. Enumerable.Range(0, 5).Select(i => new Node(prefix + i).AddText())];

    /// <summary>
    /// The help column calls HelpText itself, so these rows check which language is chosen and not
    /// the wording. French has no texts here and must get the English ones.
    /// </summary>
    public static TheoryData<string, string, string, string> Languages => new()
    {
        { "pt", LangSet.HelpText(Language.Portuguese), "logo_br", "\nCréditos" },
        { "es", LangSet.HelpText(Language.Spanish), "logo_es", "\nCréditos" },
        { "en", LangSet.HelpText(Language.English), "logo_en", "\nCREDITS" },
        { "fr", LangSet.HelpText(Language.English), "logo_en", "\nCREDITS" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Start_fills_the_help_text_the_logo_and_both_rows_of_pack_captions(string language, string help, string logo, string suffix)
    {
        (LangSet set, _) = Started(language, "logo_br", "logo_es", "logo_en");

        Assert.Equal(help, set.help!.Text);
        Assert.Equal(logo, set.imgLogo!.Sprite?.Name);
        // The order counts: the first label must read 25000 and the fifth 250000, each with the
        // suffix on a second line.
        string[] captions = [.. AMOUNTS.Select(a => a + suffix)];
        Assert.Equal(captions, set.btBuy.Select(l => l.Text));
        Assert.Equal(captions, set.btBuyOutOfCredits.Select(l => l.Text));
    }

    /// <summary>What the help says must be what the board and the rules do: every number they show, the specials and the keys.</summary>
    [Theory]
    [InlineData(Language.Portuguese, "EXTRA", "Espaço", "Esc")]
    [InlineData(Language.Spanish, "EXTRA", "Espacio", "Esc")]
    [InlineData(Language.English, "EXTRA", "Space", "Escape")]
    public void The_help_names_every_multiplier_prize_and_key_the_board_has(Language language, params string[] words)
    {
        string help = LangSet.HelpText(language);
        var table = new PrizeTable(new SeededRandom(1));
        // Positions whose prize is zero or less have no multiplier to show, so they are dropped
        // before the help is searched.
        IEnumerable<int> ring = Enumerable.Range(0, 24).Select(p => table.slot(0, p).prize).Where(p => p > 0);
        foreach (int n in ring.Distinct()) Assert.Contains("x" + n, help);
        foreach (int n in PrizeTable.BIG_PRIZE.Concat(PrizeTable.SMALL_PRIZE).Concat(PrizeTable.DOUBLE_MULTI)) Assert.Contains(n.ToString(System.Globalization.CultureInfo.InvariantCulture), help);
        foreach (string w in words.Concat(["LE BLEUS 98", "EL TRI 98", "B", "A", "P", "M", "S", "F11", "1", "8", "2%"])) Assert.Contains(w, help);
        // One blank line between paragraphs is allowed; three line breaks in a row would leave
        // two.
        Assert.DoesNotContain("\n\n\n", help);
    }

    [Fact]
    public void A_missing_logo_sprite_leaves_the_logo_without_a_sprite()
    {
        (LangSet set, HeadlessHost host) = Started("es");

        // Null here means that LangSet cleared the sprite set in Started, rather than keeping a
        // logo of the wrong language.
        Assert.Null(set.imgLogo!.Sprite);
        Assert.Empty(host.Log.DebugLines);
    }
}
