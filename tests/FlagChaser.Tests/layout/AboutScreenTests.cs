/*
 * Checks the about screen as a player reaches it, by pressing through the settings in a GameLayout
 * built on a HeadlessHost. The AboutFacts given to Build supply the version, the licences and the
 * two paths, so the tests choose them and do not depend on the machine. Labels are found by node
 * name and compared in three languages, and opened folders are read back from host.Links.
 */
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Tests.Fakes;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Layout;

public class AboutScreenTests
{
    /// <summary>
    /// The role of each part is a GameTexts entry and not a fixed word, so it is translated with
    /// the rest: "(font)" becomes "(fonte)" in Portuguese.
    /// </summary>
    private static readonly AboutFacts FACTS = new("1.2.3",
        [new("Some Sans", GameTexts.AboutRoleFont, "SIL Open Font License 1.1"), new("A Runtime 9", GameTexts.AboutRoleRuntime, "MIT")],
        "/home/p/.local/share/flag-chaser", "/home/p/.local/state/flag-chaser/game.log");

    /// <summary>
    /// Each press needs a Step of its own, because it is delivered only in the next frame and
    /// btAbout can be pressed only once the settings are showing.
    /// </summary>
    private static (HeadlessHost Host, GameLayout Layout) Open(Language language, AboutFacts facts)
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), language);
        var layout = GameLayout.Build(host.Engine, about: facts);
        host.Step();
        host.Press("btSettings");
        host.Step();
        host.Press("btAbout");
        host.Step();
        return (host, layout);
    }

    /// <summary>
    /// Throws if the node has no text, so a test fails here when a label is missing.
    /// </summary>
    private static string Text(HeadlessHost host, string name) => host.Find(name).Text!.Text;

    [Theory]
    [InlineData(Language.English, "ABOUT", "Version 1.2.3", "Some Sans (font):\nSIL Open Font License 1.1", "A Runtime 9 (runtime):\nMIT", "OPEN FOLDER")]
    [InlineData(Language.Portuguese, "SOBRE O JOGO", "Versão 1.2.3", "Some Sans (fonte):\nSIL Open Font License 1.1", "A Runtime 9 (ambiente de execução):\nMIT", "ABRIR PASTA")]
    [InlineData(Language.Spanish, "ACERCA DEL JUEGO", "Versión 1.2.3", "Some Sans (fuente):\nSIL Open Font License 1.1", "A Runtime 9 (entorno de ejecución):\nMIT", "ABRIR CARPETA")]
    public void The_settings_open_the_about_screen_with_the_version_the_licences_and_the_folders(Language language, string title,
        string version, string font, string runtime, string open)
    {
        (HeadlessHost host, GameLayout layout) = Open(language, FACTS);
        Assert.True(layout.About.IsOpen);
        Assert.Equal(title, Text(host, "aboutTitle"));
        Assert.Equal(version, Text(host, "aboutVersion"));
        // The screen has five slots for parts; the facts fill two, and the rest must be empty
        // instead of keeping placeholder text.
        Assert.Equal([font, runtime, "", "", ""], Enumerable.Range(0, 5).Select(i => Text(host, "aboutPart" + i)));
        Assert.Equal(FACTS.DataFolder, Text(host, "aboutSavePath"));
        // The screen may break a long path over lines, so the breaks are taken out before
        // comparing.
        Assert.Equal(FACTS.LogFile, Text(host, "aboutLogPath").Replace("\n", ""));
        Assert.Equal(open, host.Find("btAboutOpenSave").Children[0].Text!.Text);
    }

    [Fact]
    public void Its_buttons_open_only_the_game_s_two_folders_and_Escape_goes_back_to_the_settings()
    {
        (HeadlessHost host, GameLayout layout) = Open(Language.English, FACTS);
        host.Press("btAboutOpenSave");
        host.Step();
        host.Press("btAboutOpenLog");
        host.Step();
        // The log button opens the folder that holds game.log, not the file itself.
        Assert.Equal(["/home/p/.local/share/flag-chaser", "/home/p/.local/state/flag-chaser"], host.Links.OpenedFolders);
        // Opened and OpenedFolders are separate lists, and opening a folder must add nothing to
        // the first.
        Assert.Empty(host.Links.Opened);

        host.Tap(Key.Escape);
        host.Step();
        Assert.False(layout.About.IsOpen);
        // Escape closes only the top screen, so the settings are showing again and not the menu
        // behind them.
        Assert.True(host.Find("scrSettings").IsShownInScene);
    }

    // A path breaks only after a separator, each line at most the panel's width in characters where it can be.
    [Theory]
    [InlineData("/home/p/.local/share/flag-chaser", "/home/p/.local/share/flag-chaser")]
    [InlineData("/home/a-rather-long-user-name/.local/state/flag-chaser/game.log", "/home/a-rather-long-user-name/.local/\nstate/flag-chaser/game.log")]
    [InlineData("C:\\Users\\someone\\AppData\\Local\\FlagChaser\\logs\\game.log", "C:\\Users\\someone\\AppData\\Local\\\nFlagChaser\\logs\\game.log")]
    [InlineData("/a-single-folder-name-longer-than-a-line-of-the-panel", "/a-single-folder-name-longer-than-a-line-of-the-panel")]
    [InlineData("", "")]
    public void A_long_path_breaks_after_a_separator(string path, string shown) => Assert.Equal(shown, AboutScreen.Broken(path));

    [Fact]
    public void A_game_without_files_of_its_own_shows_no_folder_buttons()
    {
        (HeadlessHost host, _) = Open(Language.English, AboutFacts.None);
        // With no paths there is nothing to open, so the buttons are hidden instead of doing
        // nothing when pressed.
        Assert.False(host.Find("btAboutOpenSave").IsShownInScene);
        Assert.False(host.Find("btAboutOpenLog").IsShownInScene);
        // Without a version the whole label is empty, with no bare word "Version" left over.
        Assert.Equal("", Text(host, "aboutVersion"));
    }
}
