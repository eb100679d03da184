namespace Velmora.Platform;

/// <summary>The outcome of a review-flow request: the review info, or the error that came instead.</summary>
public sealed record ReviewFlowRequest(ReviewInfo? Info, ReviewErrorCode Error)
{
    public bool IsSuccessful => Error == ReviewErrorCode.None && Info is not null;
}
