/*
 * Checks that the ad, rating and purchase dialogs take their words from the current language, and
 * that the rating dialog remembers a given rating. The language test builds the game in English,
 * changes the setting while it runs, then opens each dialog in turn and gathers its texts into one
 * list. The rating tests pass one settings store to successive hosts to act as separate runs of
 * the game. Nodes are found by name, so renaming a dialog node breaks these tests.
 */
using System.Numerics;
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Settings;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;
using FlagChaser.StandIns.Ads;
using FlagChaser.StandIns.Purchases;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Settings;

/// <summary>The stand-in dialogs as the game opens them, in the language in force when they show.</summary>
public class DialogLanguageTests
{
    /// <summary>
    /// The words stand in the exact order in which the test collects them, so a new check needs its
    /// word at the same position in each row. Numbers follow the language too: 25000 in English,
    /// 25.000 in Portuguese and Spanish.
    /// </summary>
    public static TheoryData<Language, string[]> Words => new()
    {
        { Language.English, ["Skip", "Reward in 5", "Reward earned!", "Close", "Click a star to rate it", "Not now", "GET", "free: play money", "Pack delivered: 25000 credits", "ADVERTISEMENT", "X"] },
        { Language.Portuguese, ["Pular", "Prêmio em 5", "Prêmio ganho!", "Fechar", "Clique numa estrela para avaliar", "Agora não", "OBTER", "grátis: dinheiro fictício", "Pacote entregue: 25.000 créditos", "PUBLICIDADE", "X"] },
        { Language.Spanish, ["Saltar", "Premio en 5", "¡Premio obtenido!", "Cerrar", "Haz clic en una estrella para valorarlo", "Ahora no", "OBTENER", "gratis: dinero ficticio", "Paquete entregado: 25.000 créditos", "PUBLICIDAD", "X"] },
    };

    private static string Text(HeadlessHost host, string node) => host.Find(node).Text!.Text;

    /// <summary>Started in English, switched to <paramref name="language"/>, then every dialog opened.</summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void Every_dialog_speaks_the_language_chosen_even_after_it_was_first_built(Language language, string[] words)
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), random: new SeededRandom(3));
        var layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        // Lets the ads requested at start finish loading, since neither the interstitial nor the
        // video can show before that.
        host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        // Built once in English before the change.
        layout.Admob.ShowInterstitial();
        host.Step();
        host.Press("AdInterstitialClose");
        host.Step();
        // Changed only after an interstitial has been opened and closed, so text fixed when that
        // dialog was first built would still be English at the end.
        host.Engine.GameSettings.Language = Languages.Code(language);
        var seen = new List<string>();

        layout.GameManager.rules.data.credit = 100;
        layout.Menu.onClickVideoCredit();
        host.Step();
        seen.Add(Caption(host, "AdRewardedSkip"));
        seen.Add(Text(host, "AdRewardedCountdown"));
        // Runs past the five seconds of the countdown, so the same node now tells that the reward
        // is earned.
        host.StepFor(5.1);
        seen.Add(Text(host, "AdRewardedCountdown"));
        seen.Add(Caption(host, "AdRewardedClose"));
        host.Press("AdRewardedClose");
        host.Step();

        InAppReview.Show(host.Engine, _ => { });
        // Half a second is enough for the delay and the request that come before the rating
        // dialog.
        host.StepFor(0.5);
        seen.Add(Text(host, "ReviewAsk"));
        seen.Add(Caption(host, "ReviewNotNow"));
        host.Press("ReviewNotNow");
        host.Step();

        layout.Store.BuyConsumable(0);
        host.Step();
        seen.Add(Caption(host, "StoreConfirm"));
        seen.Add(Text(host, "StorePrice"));
        host.Press("StoreConfirm");
        host.Step();
        seen.Add(Text(host, "StoreDeliveredText"));
        Assert.True(host.Find("StoreDelivered").IsShownInScene);
        // The delivery notice takes itself down after its set time, with no button pressed.
        host.StepFor(PurchaseService.DELIVERED_SECONDS + 0.1);
        Assert.False(host.Find("StoreDelivered").IsShownInScene);

        // The earlier interstitial has been used, so a new one is requested and given its load
        // time before it is shown.
        layout.Admob.RequestInterstitial();
        host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        layout.Admob.ShowInterstitial();
        host.Step();
        seen.Add(Text(host, "AdInterstitialTag"));
        seen.Add(Caption(host, "AdInterstitialClose"));

        Assert.Equal(words, seen);
    }

    /// <summary>
    /// A button's words sit in a separate node named after the button with "_caption" added.
    /// </summary>
    private static string Caption(HeadlessHost host, string button) => host.Find(button + "_caption").Text!.Text;

    [Fact]
    public void The_rating_dialog_starts_unlit_fills_the_stars_under_the_mouse_and_is_not_shown_again_once_rated()
    {
        var settings = new MemorySettingsStore();
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), settings: settings);
        InAppReview.Initialize(host.Engine);
        host.Step();
        InAppReview.Show(host.Engine, _ => { });
        host.StepFor(0.5);
        // A local function, so each call reads the sprites afresh, from star 1 to star 5.
        string[] stars() => [.. Enumerable.Range(1, 5).Select(i => host.Find("ReviewStar" + i).Image!.Sprite!.Name)];
        Assert.All(stars(), s => Assert.Equal("star_off", s));

        // The pointer is over the third star, which lights that star and the ones before it: three
        // on, two off.
        host.Engine.Pointer = new Vector2(360, 650);
        host.Step();
        Assert.Equal(["star_on", "star_on", "star_on", "star_off", "star_off"], stars());
        // Moving down to 900 leaves the row of stars, and no star stays lit without a press.
        host.Engine.Pointer = new Vector2(360, 900);
        host.Step();
        Assert.All(stars(), s => Assert.Equal("star_off", s));

        host.Press("ReviewStar4");
        host.Step();
        Assert.Equal(4, settings.GetInt(GameSettings.REVIEW_RATING, 0));

        // The next run: a rating was given, so the service completes without asking.
        var next = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), settings: settings);
        InAppReview.Initialize(next.Engine);
        var results = new List<int>();
        InAppReview.Show(next.Engine, results.Add);
        next.StepFor(1);
        Assert.Equal([0], results);
        // The dialog node does not exist at all, which is stronger than being hidden: success was
        // reported without building it.
        Assert.Null(next.Engine.Root.Find("ReviewDialog"));
    }

    [Fact]
    public void Not_now_gives_no_rating_so_the_next_run_may_ask_again()
    {
        var settings = new MemorySettingsStore();
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), settings: settings);
        InAppReview.Initialize(host.Engine);
        InAppReview.Show(host.Engine, _ => { });
        host.StepFor(0.5);
        host.Press("ReviewNotNow");
        host.Step();
        // The default is 0 as well, so a rating that was not stored reads the same as none given.
        Assert.Equal(0, settings.GetInt(GameSettings.REVIEW_RATING, 0));
    }
}
