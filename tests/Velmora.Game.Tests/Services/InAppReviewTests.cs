/*
 * Runs review requests against a local review store and checks both the prompt on screen and how
 * many clients the store was asked for. The client count separates a request that never reached
 * the store from one that the store answered without a prompt.
 */
using Velmora.Game.Services;
using Velmora.Game.Services.LocalReview;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

public class InAppReviewTests
{
    [Fact]
    public void Switched_off_a_review_request_contacts_no_review_service()
    {
        var (host, store, clients) = Start(enabled: false);

        InAppReviewManager.instance.InAppReview();
        host.RunSeconds(1f);

        Assert.Equal(0, clients());
        Assert.Null(store.OpenPrompt);
    }

    [Fact]
    public void Switched_on_the_store_shows_its_prompt_once_and_a_later_request_ends_in_an_error_that_shows_nothing()
    {
        var (host, store, clients) = Start(enabled: true);
        // The prompt must open and close even while the game is paused.
        Time.timeScale = 0f;

        InAppReviewManager.instance.InAppReview();
        host.RunSeconds(0.5f);
        Assert.NotNull(store.OpenPrompt);
        host.Click("Star4");
        host.RunSeconds(1f);
        Assert.Null(store.OpenPrompt);

        InAppReviewManager.instance.InAppReview();
        host.RunSeconds(0.5f);
        // The second request did reach the store, which made a second client, yet no prompt
        // opened.
        Assert.Equal(2, clients());
        Assert.Null(store.OpenPrompt);
        Assert.Null(GameObject.Find("Rating prompt"));
    }

    [Fact]
    public void Not_now_closes_the_prompt()
    {
        var (host, store, _) = Start(enabled: true);

        InAppReviewManager.instance.InAppReview();
        host.RunSeconds(0.5f);
        host.Click(RatingPrompt.NotNowButtonName);
        host.RunFrames(1);

        Assert.Null(store.OpenPrompt);
        Assert.Null(GameObject.Find("Rating prompt"));
    }

    /// <summary>
    /// Hands back the client count as a function, because a plain number would stay at its value
    /// from before the requests.
    /// </summary>
    private static (HeadlessHost Host, LocalReviewStore Store, Func<int> Clients) Start(bool enabled)
    {
        var host = ServiceScene.Start($$"""{ "review.enabled": {{(enabled ? "true" : "false")}} }""");
        var hub = ServiceScene.Hub(host);
        var store = new LocalReviewStore(hub);
        // The store must be in place before the first request, since clients are made through this
        // hook.
        hub.ReviewClients = store.CreateClient;
        return (host, store, () => store.ClientsCreated);
    }
}
