using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Menus;

/// <summary>
/// A plain message over every screen: a title, a few lines of text and a button ("NoticeOk") that closes it.
/// Enter, Space or Escape close it too. Notices shown while one is open wait their turn, so none is missed.
/// </summary>
public sealed class NoticeDialog
{
    public const string LAYER = "NoticeDialog";

    // About the most characters of the body's size that fit across the panel.
    private const int LONGEST_WORD = 34;

    private readonly Engine engine;
    private readonly string okCaption;
    private readonly Queue<(string Title, string Body)> waiting = new();
    private Node? layer;
    private TextLabel? title;
    private TextLabel? body;

    public NoticeDialog(Engine engine, string okCaption)
    {
        this.engine = engine;
        this.okCaption = okCaption;
    }

    public bool IsShown => layer is { Shown: true };

    /// <summary>How many notices have been closed by the player.</summary>
    public int Closed { get; private set; }

    public void Show(string titleText, string bodyText)
    {
        if (IsShown)
        {
            waiting.Enqueue((titleText, bodyText));
            return;
        }
        layer ??= Build();
        title!.Text = titleText;
        body!.Text = BreakLongWords(bodyText);
        Overlay.Raise(layer);
    }

    private void Close()
    {
        layer!.Shown = false;
        Closed++;
        if (waiting.TryDequeue(out var next)) Show(next.Title, next.Body);
    }

    private Node Build()
    {
        Node built = Overlay.Layer(engine, LAYER, shaded: true);
        Overlay.Box(built, "NoticePanel", 360, 640, 640, 720, Overlay.PANEL);
        title = Overlay.Label(built, "NoticeTitle", 360, 385, 580, 110, "", 34, Overlay.BUTTON);
        body = Overlay.Label(built, "NoticeBody", 360, 655, 560, 390, "", 27, Overlay.TEXT);
        body.Alignment = TextAlignment.UpperLeft;
        Overlay.TextButton(built, "NoticeOk", 360, 920, 260, 80, okCaption, Close);
        built.AddBehaviour(new NoticeKeys(Close));
        return built;
    }

    /// <summary>Lines break at spaces only, so a long path is cut after one of its separators to stay inside the panel.</summary>
    internal static string BreakLongWords(string text)
    {
        var lines = new List<string>();
        foreach (string word in text.Split(' '))
        {
            string rest = word;
            while (rest.Length > LONGEST_WORD)
            {
                int cut = rest.LastIndexOfAny(['/', '\\', '.', '-'], LONGEST_WORD - 1);
                if (cut <= 0) cut = LONGEST_WORD - 1;
                lines.Add(rest[..(cut + 1)] + "\n");
                rest = rest[(cut + 1)..];
            }
            lines.Add(rest);
        }
        return string.Join(' ', lines).Replace("\n ", "\n", StringComparison.Ordinal);
    }
}
