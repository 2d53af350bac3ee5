/*
 * Checks the review request flow and the result codes it hands to its callback. Initialize must
 * come before Show, and simulated time must then pass for the request to finish and the dialog to
 * open. The tests read the codes from a shared list and use the log and AlreadyAsked to tell a
 * completed request from a refused or failed one.
 */
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.StandIns.Review;

namespace FlagChaser.Tests.Services;

public class InAppReviewTests
{
    private readonly HeadlessHost host = new();
    private readonly List<int> results = [];

    private Engine Engine => host.Engine;

    [Fact]
    public void Before_it_is_set_up_it_answers_minus_2()
    {
        InAppReview.Show(Engine, results.Add);
        Assert.Equal([-2], results);
        Assert.Equal(["Not Initialized"], host.Log.DebugLines);
        // Nothing is left running in the engine, so the refusal came at once, within the call.
        Assert.Equal(0, Engine.RunningCount);
    }

    [Fact]
    public void Setting_up_twice_makes_one_review_object()
    {
        InAppReview.Initialize(Engine);
        InAppReview? first = InAppReview.inAppReview(Engine);
        InAppReview.Initialize(Engine);
        Assert.Same(first, InAppReview.inAppReview(Engine));
        Assert.Single(Engine.Root.Children, n => n.Name == InAppReview.INSTANCE_NAME);
    }

    [Fact]
    public void A_rating_answered_succeeds_once_per_run()
    {
        InAppReview.Initialize(Engine);
        host.Step();
        InAppReview.Show(Engine, results.Add);
        // Covers a 0.1 second wait, the request itself and a small margin, after which the dialog
        // must be up.
        host.StepFor(0.1 + ReviewService.REQUEST_SECONDS + 0.05);
        Assert.True(host.Find("ReviewDialog").IsShownInScene);
        Assert.Empty(results);
        host.Press("ReviewStar4");
        host.Steps(2);
        Assert.Equal([0], results);
        Assert.Contains("OK", host.Log.DebugLines);
        Assert.True(InAppReview.AlreadyAsked(Engine));

        // No step follows this call, so the -1 for a repeated request is delivered immediately.
        InAppReview.Show(Engine, results.Add);
        Assert.Equal([0, -1], results);
        Assert.Contains("anti Spam", host.Log.DebugLines);
    }

    [Theory]
    [InlineData(true, false, -3)]
    [InlineData(false, true, -4)]
    public void A_failed_request_or_launch_reports_its_code_and_may_be_tried_again(bool failRequest, bool failLaunch, int code)
    {
        InAppReview.Initialize(Engine);
        ReviewService service = InAppReview.inAppReview(Engine)!.reviewManager!;
        (service.FailRequests, service.FailLaunches) = (failRequest, failLaunch);
        // This call has no callback; the single code in the list therefore belongs to the second
        // call.
        InAppReview.Show(Engine, null);
        InAppReview.Show(Engine, results.Add);
        host.StepFor(1.5);
        Assert.Equal([code], results);
        Assert.False(InAppReview.AlreadyAsked(Engine));
        Assert.False(service.IsDialogShown);
    }
}
