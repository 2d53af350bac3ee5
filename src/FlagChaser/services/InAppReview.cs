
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

    public void InstanceShow(OnAppReviewResult? onResult) => StartRun(ShowRoutine(onResult));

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
