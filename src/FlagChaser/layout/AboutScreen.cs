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
    private const float TEXT_SIZE = 25, HEADING_SIZE = 26, TWO_LINES = 70, PART_STEP = 76, LEFT = 60, FOLDER_TITLE = 340;
    private const float FOLDER_BUTTON_WIDTH = 250, FOLDER_BUTTON_HEIGHT = 58;
    private const float SAVE_ROW = 850, LOG_ROW = 976, FOLDER_BUTTON_X = LEFT + 600 - FOLDER_BUTTON_WIDTH / 2;

    /// <summary>The work-area centre of the button that opens the save's folder.</summary>
    public static readonly (float X, float Y) OpenSaveAt = (FOLDER_BUTTON_X, SAVE_ROW);

    /// <summary>The characters of a path's line before it breaks at the next separator, about the width of the panel at 25 units.</summary>
    public const int PATH_LINE = 38;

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
        // Every line at 25 units or more, ten pixels high in the smallest window: a bundled part takes two lines, its
        // licence under its name, and so does a path too long for one, and each folder's button stands beside its heading.
        title = Line("aboutTitle", 200, 60, 48, TextAlignment.MiddleCenter);
        version = Line("aboutVersion", 252, 36, 28, TextAlignment.MiddleCenter);
        bundled = Line("aboutBundled", 300, 40, HEADING_SIZE, color: HEADING);
        for (int i = 0; i < MAX_PARTS; i++) parts[i] = Line("aboutPart" + i, 361 + i * PART_STEP, TWO_LINES, TEXT_SIZE);
        licences = Line("aboutLicences", 740, TWO_LINES, TEXT_SIZE);
        files = Line("aboutFiles", 800, 40, HEADING_SIZE, color: HEADING);
        saveTitle = Line("aboutSaveTitle", SAVE_ROW, 40, TEXT_SIZE, width: FOLDER_TITLE);
        openSave = FolderButton("btAboutOpenSave", SAVE_ROW, () => Open(facts.DataFolder));
        savePath = Line("aboutSavePath", 912, TWO_LINES, TEXT_SIZE);
        logTitle = Line("aboutLogTitle", LOG_ROW, 40, TEXT_SIZE, width: FOLDER_TITLE);
        openLog = FolderButton("btAboutOpenLog", LOG_ROW, () => Open(facts.LogFolder));
        logPath = Line("aboutLogPath", 1038, TWO_LINES, TEXT_SIZE);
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
        savePath.Text = Broken(facts.DataFolder);
        logTitle.Text = GameTexts.AboutLog.In(language);
        logPath.Text = Broken(facts.LogFile);
        Overlay.Caption(openSave).Text = GameTexts.AboutOpenFolder.In(language);
        Overlay.Caption(openLog).Text = GameTexts.AboutOpenFolder.In(language);
        openSave.Shown = facts.DataFolder.Length > 0;
        openLog.Shown = facts.LogFolder.Length > 0;
    }

    /// <summary>
    /// A path on as many lines as it needs, each ending at a separator, since a path has no spaces to wrap at and a
    /// line too wide for the panel would shrink below a readable size.
    /// </summary>
    public static string Broken(string path)
    {
        var lines = new List<string>();
        int start = 0;
        while (path.Length - start > PATH_LINE)
        {
            int cut = path.LastIndexOfAny(['/', '\\'], start + PATH_LINE - 1, PATH_LINE);
            if (cut <= start) break;
            lines.Add(path[start..(cut + 1)]);
            start = cut + 1;
        }
        lines.Add(path[start..]);
        return string.Join('\n', lines);
    }

    private Node FolderButton(string name, float y, Action open) =>
        Overlay.TextButton(layer, name, FOLDER_BUTTON_X, y, FOLDER_BUTTON_WIDTH, FOLDER_BUTTON_HEIGHT, "", open);

    private TextLabel Line(string name, float y, float height, float size, TextAlignment alignment = TextAlignment.MiddleLeft, Rgba? color = null,
        float width = 600)
    {
        TextLabel label = Widgets.Text(layer, name, LEFT + width / 2, y, width, height, size, "", alignment);
        if (color is { } c) label.Color = c;
        return label;
    }
}
