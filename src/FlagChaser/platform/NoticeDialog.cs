namespace FlagChaser.Platform;

/// <summary>
/// A plain message over every screen: a title, a few lines of text and a button ("NoticeOk") that closes it.
/// Notices shown while one is open wait their turn, so none is missed.
/// </summary>
public sealed class NoticeDialog
{
    public const string LAYER = "NoticeDialog";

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
        body!.Text = bodyText;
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
        Overlay.Box(built, "NoticePanel", 360, 640, 640, 640, Overlay.PANEL);
        title = Overlay.Label(built, "NoticeTitle", 360, 390, 580, 90, "", 34, Overlay.BUTTON);
        body = Overlay.Label(built, "NoticeBody", 360, 630, 560, 360, "", 27, Overlay.TEXT);
        body.Alignment = TextAlignment.UpperLeft;
        Overlay.TextButton(built, "NoticeOk", 360, 880, 260, 80, okCaption, Close);
        return built;
    }
}
