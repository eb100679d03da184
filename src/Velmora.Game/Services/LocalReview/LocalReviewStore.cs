using Velmora.Platform;

namespace Velmora.Game.Services.LocalReview;

/// <summary>
/// The store's review service on this machine. Like a real store it keeps a quota: the rating prompt is offered once
/// per run, and a later request completes with an error. The prompt is a dialog in the window.
/// </summary>
public sealed class LocalReviewStore
{
    private const float RequestSeconds = 0.2f;

    private readonly ServiceHub _hub;
    private long _nextInfo;
    private bool _quotaUsed;

    public LocalReviewStore(ServiceHub hub)
    {
        _hub = hub;
    }

    public int ClientsCreated { get; private set; }

    public RatingPrompt? OpenPrompt { get; private set; }

    public IReviewClient CreateClient()
    {
        ClientsCreated++;
        return new Client(this);
    }

    private void Request(Action<ReviewFlowRequest> completed)
    {
        var request = _quotaUsed
            ? new ReviewFlowRequest(null, ReviewErrorCode.QuotaExceeded)
            : new ReviewFlowRequest(new ReviewInfo(++_nextInfo), ReviewErrorCode.None);
        _quotaUsed = true;
        _hub.Post(() => completed(request), RequestSeconds);
    }

    private void Launch(Action completed)
    {
        OpenPrompt = RatingPrompt.Open(() =>
        {
            OpenPrompt = null;
            completed();
        });
    }

    private sealed class Client : IReviewClient
    {
        private readonly LocalReviewStore _store;

        public Client(LocalReviewStore store)
        {
            _store = store;
        }

        public void RequestReviewFlow(Action<ReviewFlowRequest> completed) => _store.Request(completed);

        public void LaunchReviewFlow(ReviewInfo info, Action completed) => _store.Launch(completed);
    }
}
