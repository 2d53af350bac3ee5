namespace FlagChaser.StandIns.Review;

/// <summary>One request or launch of the review service: done once it has completed, with or without an error.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public string? Error { get; private set; }

    internal void Complete(string? error)
    {
        IsDone = true;
        Error = error;
    }
}
