namespace Velmora.Platform;

/// <summary>A client of the store's in-app review service: request the review flow, then launch it.</summary>
public interface IReviewClient
{
    /// <summary>Asks for a review flow; completes on the main thread with the review info, or an error.</summary>
    void RequestReviewFlow(Action<ReviewFlowRequest> completed);

    /// <summary>Shows the store's rating prompt (the store may decide not to); completes when it is gone.</summary>
    void LaunchReviewFlow(ReviewInfo info, Action completed);
}
