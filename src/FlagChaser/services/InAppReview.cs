
using FlagChaser.Scene;
using FlagChaser.StandIns.Review;

namespace FlagChaser.Services;

/// <summary>
/// Asks the review service for its rating dialog, at most once successfully per run. Its state belongs to
/// the run, which here is the engine: it lives on the persistent "AppReviewInstance" object of the scene.
/// </summary>
public sealed class InAppReview : Behaviour
{
    public const string INSTANCE_NAME = "AppReviewInstance";

    public ReviewService? reviewManager;
    public bool antiSpam;

    /// <summary>Makes the review object of this engine's scene, once.</summary>
    public static void Initialize(Engine engine)
    {
        if (engine.FindPersistent(INSTANCE_NAME) is not null) return;
        var node = new Node(INSTANCE_NAME);
        var review = node.AddBehaviour(new InAppReview());
        review.reviewManager = new ReviewService(engine);
        engine.AddPersistent(node);
    }

    /// <summary>The behaviour on the review object, or null before <see cref="Initialize"/>.</summary>
    public static InAppReview? inAppReview(Engine engine) => engine.FindPersistent(INSTANCE_NAME)?.GetBehaviour<InAppReview>();

    public static bool AlreadyAsked(Engine engine) => inAppReview(engine)?.antiSpam ?? false;

    public static void Show(Engine engine, OnAppReviewResult? onResult)
    {
        InAppReview? review = inAppReview(engine);
        if (review is { antiSpam: true })
        {
            engine.Log.Debug("anti Spam");
            onResult?.Invoke(-1);
            return;
        }
        if (review is not null)
        {
            review.InstanceShow(onResult);
            return;
        }
        onResult?.Invoke(-2);
        engine.Log.Debug("Not Initialized");
    }

    public void InstanceShow(OnAppReviewResult? onResult)
    {
        // The kept run serves every request in turn; one made while it is still under way runs beside it, as before.
        if (kept is { Busy: true })
        {
            StartRun(ShowRoutine(onResult));
            return;
        }
        kept ??= new ShowRun(this);
        keptRun ??= MakeRun(kept);
        kept.Load(onResult);
        Restart(keptRun);
    }

    private ShowRun? kept;
    private TimedRun? keptRun;

    /// <summary>
    /// <see cref="ShowRoutine"/> step by step on an object kept for the run, so a request after a pool allocates
    /// nothing: a wait, the request, the launch, each answer as the routine gives it.
    /// </summary>
    private sealed class ShowRun(InAppReview review) : IEnumerator<float>
    {
        private OnAppReviewResult? onResult;
        private ReviewOperation? request, launch;
        private int step;

        public bool Busy { get; private set; }

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Load(OnAppReviewResult? answer) => (onResult, request, launch, step, Busy) = (answer, null, null, 0, true);

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    return Wait(0.1f);
                case 1:
                    request = review.reviewManager!.RequestReviewFlow();
                    step = 2;
                    goto case 2;
                case 2:
                    if (!request!.IsDone) return Wait(0);
                    if (request.Error is not null)
                    {
                        onResult?.Invoke(-3);
                        step = 5;
                        return Wait(0.5f);
                    }
                    launch = review.reviewManager!.LaunchReviewFlow(request);
                    step = 3;
                    goto case 3;
                case 3:
                    if (!launch!.IsDone) return Wait(0);
                    if (launch.Error is null)
                    {
                        onResult?.Invoke(0);
                        review.Engine.Log.Debug("OK");
                        review.antiSpam = true;
                        return End();
                    }
                    onResult?.Invoke(-4);
                    step = 5;
                    return Wait(0.5f);
                default:
                    return End();
            }
        }

        private bool Wait(float seconds)
        {
            Current = seconds;
            return true;
        }

        private bool End()
        {
            Busy = false;
            onResult = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => End();
    }

    private IEnumerator<float> ShowRoutine(OnAppReviewResult? onResult)
    {
        yield return 0.1f;
        ReviewOperation request = reviewManager!.RequestReviewFlow();
        while (!request.IsDone) yield return 0;
        if (request.Error is not null)
        {
            onResult?.Invoke(-3);
            yield return 0.5f;
            yield break;
        }
        ReviewOperation launch = reviewManager.LaunchReviewFlow(request);
        while (!launch.IsDone) yield return 0;
        if (launch.Error is null)
        {
            onResult?.Invoke(0);
            Engine.Log.Debug("OK");
            antiSpam = true;
            yield break;
        }
        onResult?.Invoke(-4);
        yield return 0.5f;
    }
}
