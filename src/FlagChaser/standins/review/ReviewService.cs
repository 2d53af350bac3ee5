using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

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
    private Sprite? starOn;
    private Sprite? starOff;
    // The stars' pictures, kept when the dialog is built: lighting them follows the mouse, frame by frame.
    private readonly Image?[] starImages = new Image?[5];

    public ReviewService(Engine engine)
    {
        this.engine = engine;
        host = engine.FindPersistent("ReviewService") ?? engine.AddPersistent(new Node("ReviewService"));
    }

    /// <summary>Settings for trying the failure paths: the request or the launch ends in an error.</summary>
    public bool FailRequests { get; set; }

    public bool FailLaunches { get; set; }

    public bool IsDialogShown => dialog is { Shown: true };

    /// <summary>The stars lit under the mouse, 0 to 5.</summary>
    public int Lit { get; private set; }

    public ReviewOperation RequestReviewFlow()
    {
        // A request while the last is still under way gets an operation and a run of its own.
        if (requestRun is { IsRunning: true })
        {
            var op = new ReviewOperation();
            engine.StartRun(host, Request(op));
            return op;
        }
        requestOp = requestOp?.Renew() ?? new ReviewOperation();
        requesting ??= new RequestRun(this);
        requesting.Load(requestOp);
        requestRun ??= engine.MakeRun(requesting);
        engine.Restart(host, requestRun);
        return requestOp;
    }

    // The request's operation and its run, kept from one request to the next so that a request allocates nothing.
    private ReviewOperation? requestOp, launchOp;
    private RequestRun? requesting;
    private TimedRun? requestRun;

    /// <summary><see cref="Request"/> on an object kept for the run: the wait, then the answer.</summary>
    private sealed class RequestRun(ReviewService service) : IEnumerator<float>
    {
        private ReviewOperation? op;
        private bool waited;

        public float Current => REQUEST_SECONDS;

        object System.Collections.IEnumerator.Current => Current;

        public void Load(ReviewOperation operation) => (op, waited) = (operation, false);

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }
            op?.Complete(service.FailRequests ? "request failed" : null);
            op = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => op = null;
    }

    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        // The launch's operation is renewed once the last launch has been answered.
        ReviewOperation op = launchOp is { IsDone: true } done ? done.Renew() : new ReviewOperation();
        launchOp = op;
        if (FailLaunches || request.Error is not null || !request.IsDone)
        {
            op.Complete("launch failed");
            return op;
        }
        // Like a real service, one that has been given a rating does not ask again, and does not say so.
        if (engine.GameSettings.ReviewRating > 0)
        {
            op.Complete(null);
            return op;
        }
        launching = op;
        dialog ??= Build();
        Say("ReviewTitle", GameTexts.ReviewTitle);
        Say("ReviewAsk", GameTexts.ReviewAsk);
        Say("ReviewNotNow_caption", GameTexts.ReviewNotNow);
        Light(0);
        Overlay.Raise(dialog);
        engine.Log.Debug("rating dialog shown");
        return op;
    }

    private IEnumerator<float> Request(ReviewOperation op)
    {
        yield return REQUEST_SECONDS;
        op.Complete(FailRequests ? "request failed" : null);
    }

    private void Say(string label, LocalText text)
    {
        if (dialog?.Find(label)?.Text is TextLabel found) found.Text = text.In(engine.Language);
    }

    private void Rate(int stars)
    {
        engine.GameSettings.ReviewRating = stars;
        Answer();
    }

    /// <summary>Fills the first <paramref name="stars"/> stars and empties the rest.</summary>
    private void Light(int stars)
    {
        if (dialog is null) return;
        Lit = stars;
        for (int i = 0; i < starImages.Length; i++)
        {
            if (starImages[i] is Image star) star.Sprite = i < stars ? starOn : starOff;
        }
    }

    /// <summary>The star under the mouse, 1 to 5, or 0.</summary>
    private int StarUnderPointer()
    {
        if (engine.Pointer is not { } p || engine.HitTest(p.X, p.Y) is not Button button) return 0;
        string name = button.Node.Name;
        return name.StartsWith("ReviewStar", StringComparison.Ordinal) ? name[^1] - '0' : 0;
    }

    /// <summary>Follows the mouse over the stars while the dialog is open.</summary>
    private sealed class StarHover(ReviewService service) : Behaviour
    {
        public override void Update(float deltaTime)
        {
            int stars = service.StarUnderPointer();
            if (stars != service.Lit) service.Light(stars);
        }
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
        Overlay.Label(layer, "ReviewTitle", 360, 500, 560, 60, "", 38, Overlay.TEXT);
        Overlay.Label(layer, "ReviewAsk", 360, 560, 560, 40, "", 26, Overlay.TEXT);
        starOn = engine.Resources.LoadSprite("star_on");
        starOff = engine.Resources.LoadSprite("star_off");
        for (int i = 0; i < 5; i++)
        {
            int stars = i + 1;
            Node star = Overlay.Box(layer, "ReviewStar" + stars, 160 + i * 100, 650, 84, 84, Rgba.White, "star_off");
            starImages[i] = star.Image;
            star.AddButton().OnPress = () => Rate(stars);
        }
        layer.AddBehaviour(new StarHover(this));
        Overlay.TextButton(layer, "ReviewNotNow", 360, 780, 240, 70, "", Answer);
        Overlay.OnBack(layer, Answer);
        return layer;
    }
}
