namespace Game.Core;

/// <summary>A step of the review service that completes later: done or not, its error, and (for a request) the review information it gives.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public object? ReviewInfo { get; private set; }

    public void Complete(ReviewErrorCode error, object? reviewInfo = null)
    {
        Error = error;
        ReviewInfo = reviewInfo;
        IsDone = true;
    }
}
