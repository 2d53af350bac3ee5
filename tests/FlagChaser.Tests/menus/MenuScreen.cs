using FlagChaser.Settings;
using FlagChaser.Layout;
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Menus;

/// <summary>The whole program's layout on a headless host, opened on the main menu.</summary>
internal sealed class MenuScreen
{
    public readonly HeadlessHost Host;
    public readonly GameLayout Layout;

    public MenuScreen(string language = "en", ISettings? settings = null)
    {
        Host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), Languages.Resolve(null, language), random: new SeededRandom(3), settings: settings);
        Layout = GameLayout.Build(Host.Engine);
        Host.Step();
    }

    public MenuManager Menu => Layout.Menu;
    public GameData Data => Layout.GameManager.rules.data;

    public string Shown => string.Join(",", new[] { Menu.scrMenuMain, Menu.scrGameMode, Menu.scrMenuCredit, Menu.scrMenuHelp, Menu.scrGame }
        .Where(s => s!.Shown).Select(s => s!.Name));

    public void Press(string name)
    {
        Host.Press(name);
        Host.Step();
    }

    /// <summary>Taps a key and lets the frame of its release pass, as <see cref="Press"/> lets its frame pass.</summary>
    public void Tap(Key key)
    {
        Host.Tap(key);
        Host.Step();
    }

    public IEnumerable<string> Sounds => Host.Audio.Played.Select(p => p.Clip.Name);
}
