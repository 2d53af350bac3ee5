namespace FlagChaser.StandIns.Review;

/// <summary>One request or launch of the review service: done once it has completed, with or without an error.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public string? Error { get; private set; }

    // Made ready again for the next request, once its caller has had its answer.
    internal ReviewOperation Renew()
    {
        IsDone = false;
        Error = null;
        return this;
    }

    internal void Complete(string? error)
    {
        IsDone = true;
        Error = error;
    }
}
