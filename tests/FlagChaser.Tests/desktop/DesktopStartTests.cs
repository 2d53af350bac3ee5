/*
 * Runs argument lists through GameOptions.Parse and, where a game should open, builds it on a
 * headless host to see which screen shows. The folder and language rules get their variables from
 * a lookup over a dictionary instead of the process environment, so each row states its whole
 * setting.
 */
using FlagChaser.Desktop;
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;
using FlagChaser.StandIns.Purchases;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Desktop;

/// <summary>What the program makes of its command line and its environment before the first frame.</summary>
public class DesktopStartTests
{
    /// <summary>
    /// The rows show that the mode's name is matched in any of these letter cases and that another
    /// option may stand before it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TORVELA, "--mode", "torvela")]
    [InlineData(GameMode.FRANCE, "--mode", "FRANCE")]
    [InlineData(GameMode.MEXICO, "--mute", "--mode", "Mexico")]
    public void The_mode_option_opens_straight_on_that_game(GameMode mode, params string[] args)
    {
        // Parse returns null for a refused command line, so a refusal here fails the test at the
        // first use of options.
        GameOptions options = GameOptions.Parse(args, out _)!;
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets));

        GameLayout layout = DesktopHost.BuildGame(host.Engine, options);
        host.Steps(2);

        Assert.Equal(mode, options.Mode);
        Assert.True(layout.ScrGame.IsShownInScene);
        Assert.Equal(mode, layout.GameManager.gameMode);
        Assert.False(host.Find("scrMenuMain").IsShownInScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_mode_the_program_opens_on_the_main_menu_and_an_offline_store_hides_its_packs(bool offline)
    {
        GameOptions options = GameOptions.Parse(offline ? ["--store-offline"] : [], out _)!;
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets));

        GameLayout layout = DesktopHost.BuildGame(host.Engine, options);
        // The wait runs just past the store's start-up time, because the packs are judged by
        // whether that start-up succeeded.
        host.StepFor(PurchaseService.INIT_SECONDS + 0.1);

        Assert.Equal((offline, (GameMode?)null), (options.StoreOffline, options.Mode));
        Assert.True(host.Find("scrMenuMain").IsShownInScene);
        Assert.False(layout.ScrGame.IsShownInScene);
        Assert.Equal(!offline, host.Find("inAppButtons").Shown);
    }

    [Fact]
    public void A_mode_that_is_not_a_game_is_refused()
    {
        // A refusal is a null result with the reason in the out parameter; nothing is thrown.
        Assert.Null(GameOptions.Parse(["--mode", "brazil"], out string problem));
        Assert.Equal("--mode takes torvela, france or mexico", problem);
        // The option as the last word, with no value after it, is refused as well.
        Assert.Null(GameOptions.Parse(["--mode"], out _));
    }

    /// <summary>
    /// Unset, empty and relative XDG values all fall back to the folders under HOME, as the XDG
    /// rules accept only absolute paths. A given data folder holds both save and log, and is used
    /// as it stands, with no flag-chaser folder added.
    /// </summary>
    [Theory]
    [InlineData(null, "/data", "/state", "/data/flag-chaser", "/state/flag-chaser")]
    [InlineData(null, null, null, "/home/p/.local/share/flag-chaser", "/home/p/.local/state/flag-chaser")]
    [InlineData(null, "", "", "/home/p/.local/share/flag-chaser", "/home/p/.local/state/flag-chaser")]
    [InlineData(null, "relative/data", "state", "/home/p/.local/share/flag-chaser", "/home/p/.local/state/flag-chaser")]
    [InlineData("/given", "/data", "/state", "/given", "/given")]
    public void The_save_and_the_log_follow_the_xdg_folders_unless_a_data_folder_is_given(
        string? dataDir, string? xdgData, string? xdgState, string save, string log)
    {
        Assert.True(OperatingSystem.IsLinux(), "the XDG rules are the Linux ones");
        var variables = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = xdgData, ["XDG_STATE_HOME"] = xdgState };
        // The local function hides System.Environment inside this test; a name that isn't in the
        // dictionary gives null, like an unset variable.
        string? Environment(string name) => variables.GetValueOrDefault(name);

        Assert.Equal(save, DesktopFolders.DataFolder(dataDir, Environment));
        Assert.Equal(log, DesktopFolders.LogFolder(dataDir, Environment));
    }

    /// <summary>
    /// In the third row LC_ALL is C.UTF-8, which names no language, so the search goes on to
    /// LANGUAGE, whose first entry es wins over the pt_PT in LANG. Empty values are passed over
    /// like unset ones. With POSIX and then fr_FR nothing matches, and the result is English.
    /// </summary>
    [Theory]
    [InlineData(null, "es_ES.UTF-8", "pt_BR", "en:pt", "en_US", Language.Spanish)]
    [InlineData(null, null, "pt_BR", "es", "en_US", Language.Portuguese)]
    [InlineData(null, "C.UTF-8", null, "es:pt", "pt_PT", Language.Spanish)]
    [InlineData(null, "", "", "", "pt_BR.UTF-8", Language.Portuguese)]
    [InlineData(null, "POSIX", null, null, "fr_FR", Language.English)]
    [InlineData(null, null, null, null, null, Language.English)]
    [InlineData("en", "pt_BR", null, null, null, Language.English)]
    [InlineData("es", null, null, null, "pt_BR", Language.Spanish)]
    public void The_language_option_wins_then_lc_all_lc_messages_language_and_lang(
        string? option, string? lcAll, string? lcMessages, string? language, string? lang, Language expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANGUAGE"] = language, ["LANG"] = lang };

        Assert.Equal(expected, Languages.Resolve(option, DesktopLanguage.FromVariables(variables.GetValueOrDefault)));
    }
}
