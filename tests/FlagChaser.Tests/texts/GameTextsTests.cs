using System.Reflection;
using System.Text.RegularExpressions;
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.StandIns.Ads;
using FlagChaser.StandIns.Purchases;
using FlagChaser.StandIns.Review;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Texts;

public partial class GameTextsTests
{
    /// <summary>
    /// A chosen language that is not supported counts as no choice: "de" with a Spanish system
    /// gives Spanish, and only when neither value is supported does English apply.
    /// </summary>
    [Theory]
    [InlineData("pt", "es", Language.Portuguese)]
    [InlineData("en", "pt", Language.English)]
    [InlineData(null, "es", Language.Spanish)]
    [InlineData(null, "pt", Language.Portuguese)]
    [InlineData(null, "fr", Language.English)]
    [InlineData(null, "", Language.English)]
    [InlineData(null, null, Language.English)]
    [InlineData("de", "es", Language.Spanish)]
    public void The_chosen_language_wins_then_the_systems_then_english(string? chosen, string? system, Language expected) =>
        Assert.Equal(expected, Languages.Resolve(chosen, system));

    /// <summary>
    /// Only the names become test data, so a failing case is reported by its field name; the test
    /// then looks the text up again.
    /// </summary>
    public static TheoryData<string> Names => [.. Table().Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_text_is_written_in_all_three_languages_with_the_same_blanks(string name)
    {
        LocalText text = Table().Single(t => t.Name == name).Text;
        string[] all = [text.Pt, text.Es, text.En];
        Assert.All(all, s => Assert.False(string.IsNullOrWhiteSpace(s)));
        // Sorting lets a translation change the word order: "{1} of {0}" and "{0} of {1}" both
        // give "{0},{1}". Repeats are kept, so a blank used twice in one language must be used
        // twice in the others.
        string[] blanks = [.. all.Select(s => string.Join(",", Blank().Matches(s).Select(m => m.Value).Order()))];
        Assert.All(blanks, b => Assert.Equal(blanks[2], b));
    }

    /// <summary>
    /// Money takes cents, so 799 becomes 7.99 in English and 7,99 in Portuguese, and 99 keeps its
    /// leading zero as 0,99. English whole numbers get no grouping, while the other two languages
    /// put a dot between thousands.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 250000L, 799L, "250000", "7.99")]
    [InlineData(Language.Portuguese, 250000L, 799L, "250.000", "7,99")]
    [InlineData(Language.Spanish, 25000L, 99L, "25.000", "0,99")]
    [InlineData(Language.Portuguese, 999L, 1000L, "999", "10,00")]
    public void Numbers_are_written_as_each_language_reads_them(Language language, long whole, long cents, string wholeText, string money)
    {
        Assert.Equal(wholeText, LocalNumbers.Whole(whole, language));
        Assert.Equal(money, LocalNumbers.Money(cents, language));
    }

    [Theory]
    [InlineData(Language.English, "25000 credits", "free: play money", "GET", "ADVERTISEMENT", "Enjoying Flag Chaser?")]
    [InlineData(Language.Portuguese, "25.000 créditos", "grátis: dinheiro fictício", "OBTER", "PUBLICIDADE", "Gostando do Flag Chaser?")]
    [InlineData(Language.Spanish, "25.000 créditos", "gratis: dinero ficticio", "OBTENER", "PUBLICIDAD", "¿Te gusta Flag Chaser?")]
    public void The_stand_in_dialogs_speak_the_players_language(Language language, string pack, string price, string buy, string adTag, string review)
    {
        var host = new HeadlessHost(language: language);
        Node menu = host.Engine.AddScreen("menu");
        var admob = menu.AddBehaviour(new Admob { Network = new AdNetwork(host.Engine), android_banner = "b", android_interstitial = "i", android_rewarded = "r" });
        InAppReview.Initialize(host.Engine);
        // The interstitial has to finish loading before it can be shown, so the wait goes a little
        // past the load time.
        host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);

        StoreListing listing = PurchaseService.For(host.Engine).Catalogue["credits.product.1"];
        Assert.Equal((pack, price), (listing.Title, listing.Price));
        admob.ShowInterstitial();
        host.Step();
        Assert.Equal(adTag, host.Find("AdInterstitialTag").Text!.Text);
        // The advertisement is closed before the review is asked for, so that the two dialogs do
        // not overlap.
        host.Press("AdInterstitialClose");
        InAppReview.Show(host.Engine, _ => { });
        host.StepFor(0.2 + ReviewService.REQUEST_SECONDS);
        Assert.Equal(review, host.Find("ReviewTitle").Text!.Text);

        // Built directly with callbacks that do nothing, because only its caption matters and no
        // purchase needs to be started.
        var dialog = new FlagChaser.StandIns.Purchases.PurchaseDialog(host.Engine, () => { }, () => { });
        dialog.Show(listing);
        Assert.Equal(buy, host.Find("StoreConfirm_caption").Text!.Text);
    }

    /// <summary>
    /// Takes only public static fields of type LocalText; a text held in a property or in another
    /// type would not be checked.
    /// </summary>
    private static IEnumerable<(string Name, LocalText Text)> Table() =>
        typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(LocalText))
            .Select(f => (f.Name, (LocalText)f.GetValue(null)!));

    /// <summary>
    /// Matches numbered blanks with any format that follows the number, such as {0} or {1:N0}, so a
    /// different format in one language also counts as a difference.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Blank();
}
