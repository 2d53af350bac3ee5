using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Layout;

/// <summary>
/// The about screen, opened from the settings: the version, what the game bundles and under which licence, and
/// where the save and the log are kept, each with a button that shows its folder. Escape or back closes it.
/// </summary>
public sealed class AboutScreen
{
    private const int MAX_PARTS = 5;
    private static readonly Rgba HEADING = new(1, 0.93f, 0.7f, 1);

    private readonly Engine engine;
    private readonly AboutFacts facts;
    private readonly Node layer;
    private readonly TextLabel title, version, bundled, licences, files, saveTitle, savePath, logTitle, logPath;
    private readonly TextLabel[] parts = new TextLabel[MAX_PARTS];
    private readonly Node openSave, openLog;

    private AboutScreen(Engine engine, AboutFacts facts)
    {
        this.engine = engine;
        this.facts = facts;
        layer = Overlay.Layer(engine, "scrAbout", shaded: true);
        Widgets.Image(layer, "aboutPanel", 360, 640, 660, 1000, "panel");
        title = Line("aboutTitle", 200, 70, 48, TextAlignment.MiddleCenter);
        version = Line("aboutVersion", 265, 44, 28, TextAlignment.MiddleCenter);
        bundled = Line("aboutBundled", 330, 44, 26, color: HEADING);
        for (int i = 0; i < MAX_PARTS; i++) parts[i] = Line("aboutPart" + i, 384 + i * 48, 46, 20, TextAlignment.UpperLeft);
        licences = Line("aboutLicences", 640, 54, 20, TextAlignment.UpperLeft);
        files = Line("aboutFiles", 745, 44, 26, color: HEADING);
        saveTitle = Line("aboutSaveTitle", 792, 36, 22);
        savePath = Line("aboutSavePath", 838, 54, 20, TextAlignment.UpperLeft);
        openSave = Overlay.TextButton(layer, "btAboutOpenSave", 360, 898, 320, 60, "", () => Open(facts.DataFolder));
        logTitle = Line("aboutLogTitle", 962, 36, 22);
        logPath = Line("aboutLogPath", 1008, 54, 20, TextAlignment.UpperLeft);
        openLog = Overlay.TextButton(layer, "btAboutOpenLog", 360, 1068, 320, 60, "", () => Open(facts.LogFolder));
        Widgets.Button(layer, "scrAboutBack", 80, 1200, 96, 96, "mn_back", Close);
        Overlay.OnBack(layer, Close);
        engine.LanguageChanged += () =>
        {
            if (IsOpen) Write(engine.Language);
        };
    }

    public static AboutScreen Build(Engine engine, AboutFacts facts) => new(engine, facts);

    public bool IsOpen => layer.Shown;

    public void Show()
    {
        Write(engine.Language);
        Overlay.Raise(layer);
    }

    public void Close() => layer.Shown = false;

    // Only the game's own two folders are ever handed to the opener, each as the one thing it opens.
    private void Open(string folder)
    {
        if (folder.Length > 0) engine.Links.OpenFolder(folder);
    }

    private void Write(Language language)
    {
        title.Text = GameTexts.AboutTitle.In(language);
        version.Text = facts.Version.Length == 0 ? "" : GameTexts.AboutVersion.In(language, facts.Version);
        bundled.Text = GameTexts.AboutBundled.In(language);
        for (int i = 0; i < MAX_PARTS; i++)
        {
            parts[i].Text = i < facts.Bundled.Count
                ? GameTexts.AboutBundledLine.In(language, facts.Bundled[i].Name, facts.Bundled[i].Role.In(language), facts.Bundled[i].Licence)
                : "";
        }
        licences.Text = GameTexts.AboutLicenceTexts.In(language);
        files.Text = GameTexts.AboutFiles.In(language);
        saveTitle.Text = GameTexts.AboutSave.In(language);
        savePath.Text = facts.DataFolder;
        logTitle.Text = GameTexts.AboutLog.In(language);
        logPath.Text = facts.LogFile;
        Overlay.Caption(openSave).Text = GameTexts.AboutOpenFolder.In(language);
        Overlay.Caption(openLog).Text = GameTexts.AboutOpenFolder.In(language);
        openSave.Shown = facts.DataFolder.Length > 0;
        openLog.Shown = facts.LogFolder.Length > 0;
    }

    private TextLabel Line(string name, float y, float height, float size, TextAlignment alignment = TextAlignment.MiddleLeft, Rgba? color = null)
    {
        TextLabel label = Widgets.Text(layer, name, 360, y, 600, height, size, "", alignment);
        if (color is { } c) label.Color = c;
        return label;
    }
}
