using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>Asks the store for its review flow on the shared routine host; failures are logged, never reported to the caller.</summary>
public static class InAppReviewManager
{
    /// <summary>Makes the review service for each request (the desktop stand-in unless replaced).</summary>
    public static Func<IInAppReviewService> CreateService { get; set; } = static () => new DesktopInAppReview();

    public static void ShowInAppReview() => CoroutineHelper.Run(Review());

    private static IEnumerator Review()
    {
        var service = CreateService();
        var request = service.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            Debug.Log("Failed to request In App Review, reason:" + request.Error);
            yield break;
        }
        var launch = service.LaunchReviewFlow(request.ReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
            Debug.Log("Failed to launch In App Review, reason:" + launch.Error);
    }
}
