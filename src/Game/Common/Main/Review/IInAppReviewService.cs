namespace Game.Core;

/// <summary>The store's in-app review: request the flow, then launch it with what the request gave.</summary>
public interface IInAppReviewService
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(object? reviewInfo);
}
