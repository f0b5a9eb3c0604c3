using Engine;

namespace Game.Core;

/// <summary>The desktop's stand-in for the store's review: there is no store, so every request fails at once as not supported.</summary>
public sealed class DesktopInAppReview : IInAppReviewService
{
    public ReviewOperation RequestReviewFlow()
    {
        Debug.Log("In-app review: would ask the store for the review flow; there is no store on the desktop.");
        var operation = new ReviewOperation();
        operation.Complete(ReviewErrorCode.NotSupported);
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(object? reviewInfo)
    {
        var operation = new ReviewOperation();
        operation.Complete(ReviewErrorCode.NotSupported);
        return operation;
    }
}
