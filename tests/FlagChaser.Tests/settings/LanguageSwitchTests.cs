/*
 * Checks that changing the language while the game runs gives the same screens as starting in that
 * language, and which language wins when several are set. The comparison flattens the whole scene
 * into lines of text and sprite names and compares the lists from two hosts. Both hosts use the
 * same random seed and the same number of steps, so language is the only thing that can make them
 * differ.
 */
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Settings;

public class LanguageSwitchTests
{
    /// <summary>Every text and picture of the whole scene, by node path, shown or not.</summary>
    private static List<string> Everything(Engine engine)
    {
        var lines = new List<string>();
        void walk(Node node, string path)
        {
            // The full path tells apart nodes that share a name under different parents, and makes
            // a failed comparison point to the place.
            string here = path + "/" + node.Name;
            if (node.Text is { } text) lines.Add(here + " text " + text.Text);
            // The language chips show the choice itself, the one thing a start in that language differs in.
            if (node.Image is { } image && !node.Name.StartsWith("btLanguage", StringComparison.Ordinal)) lines.Add(here + " sprite " + image.Sprite?.Name);
            // Children are visited in tree order whether shown or not, so a hidden screen left in
            // the old language is caught too.
            foreach (Node child in node.Children) walk(child, here);
        }
        walk(engine.Root, "");
        return lines;
    }

    private static HeadlessHost Started(string language, GameMode? mode)
    {
        // The code must be one that Languages knows, because a null result would throw here. The
        // fixed seed keeps random content equal between hosts.
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), Languages.FromCode(language)!.Value, random: new SeededRandom(3));
        GameLayout.Build(host.Engine, mode);
        host.Steps(3);
        return host;
    }

    [Theory]
    [InlineData("en", "pt", null)]
    [InlineData("pt", "es", GameMode.TORVELA)]
    [InlineData("es", "en", GameMode.MEXICO)]
    public void A_language_chosen_while_the_game_runs_leaves_every_screen_as_a_start_in_that_language_would(string from, string to, GameMode? mode)
    {
        HeadlessHost switched = Started(from, mode);
        switched.Engine.GameSettings.Language = to;
        switched.Step();
        HeadlessHost fresh = Started(to, mode);
        // Matches the step the switched host took, so both have run four steps when compared.
        fresh.Step();

        Assert.Equal(to, Languages.Code(switched.Engine.Language));
        Assert.Equal(Everything(fresh.Engine), Everything(switched.Engine));
        // Guards against an empty success: if the language changed nothing on screen, the equality
        // above would hold for no reason.
        Assert.NotEqual(Everything(Started(from, mode).Engine), Everything(switched.Engine));
    }

    [Fact]
    public void The_command_line_language_holds_for_the_run_until_the_player_picks_one()
    {
        // Each call builds a new engine with an empty settings store, so no choice passes from one
        // check to the next.
        Engine started() => new(new EngineServices
        {
            Resources = new HeadlessResources([], [], []),
            Audio = new RecordingAudioPlayer(),
            Preferences = new MemoryPreferences(),
            Settings = new FlagChaser.Settings.MemorySettingsStore(),
            Log = new RecordingLog(),
            Input = new HeadlessInput(),
            Links = new RecordingLinkOpener(),
            Random = new SeededRandom(1),
            LocalClock = new FixedLocalClock(new DateTime(2026, 1, 1), TimeSpan.Zero),
            Language = Language.English,
            LanguageForRun = Language.Spanish,
        });
        Assert.Equal(Language.Spanish, started().Language);

        Engine engine = started();
        // Writing the setting, even as an empty string, ends the run's Spanish; with no language
        // chosen, the engine falls back to its English default.
        engine.GameSettings.Language = "";
        Assert.Equal(Language.English, engine.Language);
        engine.GameSettings.Language = "pt";
        Assert.Equal(Language.Portuguese, engine.Language);
    }
}
