namespace FlagChaser.StandIns.Review;

/// <summary>
/// The local stand-in of an in-app review service: a request that completes after a moment, and a launch
/// that shows a small rating dialog and completes when the player answers it. Like the real kind it never
/// says what the player chose.
/// </summary>
public sealed class ReviewService
{
    public const float REQUEST_SECONDS = 0.3f;

    private readonly Engine engine;
    private readonly Node host;
    private Node? dialog;
    private ReviewOperation? launching;

    public ReviewService(Engine engine)
    {
        this.engine = engine;
        host = engine.FindPersistent("ReviewService") ?? engine.AddPersistent(new Node("ReviewService"));
    }

    /// <summary>Settings for trying the failure paths: the request or the launch ends in an error.</summary>
    public bool FailRequests { get; set; }

    public bool FailLaunches { get; set; }

    public bool IsDialogShown => dialog is { Shown: true };

    public ReviewOperation RequestReviewFlow()
    {
        var op = new ReviewOperation();
        engine.StartRun(host, Request(op));
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        var op = new ReviewOperation();
        if (FailLaunches || request.Error is not null || !request.IsDone)
        {
            op.Complete("launch failed");
            return op;
        }
        launching = op;
        dialog ??= Build();
        Overlay.Raise(dialog);
        return op;
    }

    private IEnumerator<float> Request(ReviewOperation op)
    {
        yield return REQUEST_SECONDS;
        op.Complete(FailRequests ? "request failed" : null);
    }

    private void Answer()
    {
        if (dialog is not null) dialog.Shown = false;
        launching?.Complete(null);
        launching = null;
    }

    private Node Build()
    {
        Node layer = Overlay.Layer(engine, "ReviewDialog", shaded: true);
        Overlay.Box(layer, "ReviewPanel", 360, 640, 600, 420, Overlay.PANEL, "panel");
        Overlay.Label(layer, "ReviewTitle", 360, 500, 560, 60, GameTexts.ReviewTitle.In(engine.Language), 38, Overlay.TEXT);
        Overlay.Label(layer, "ReviewAsk", 360, 560, 560, 40, GameTexts.ReviewAsk.In(engine.Language), 26, Overlay.TEXT);
        for (int i = 0; i < 5; i++)
        {
            Node star = Overlay.Box(layer, "ReviewStar" + (i + 1), 160 + i * 100, 650, 84, 84, Rgba.White, "star_on");
            star.AddButton().OnPress = Answer;
        }
        Overlay.TextButton(layer, "ReviewNotNow", 360, 780, 240, 70, GameTexts.ReviewNotNow.In(engine.Language), Answer);
        return layer;
    }
}
