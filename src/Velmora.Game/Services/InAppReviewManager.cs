using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// Asks the store's review service for its rating prompt. One instance lives for the whole run, made from its
/// resource on first use; a setting switches it on.
/// </summary>
public sealed class InAppReviewManager : Behaviour
{
    public const string ResourceName = "InAppReviewManager";

    public bool isEnable = false;

    private static InAppReviewManager? Instance;

    static InAppReviewManager() => ProcessState.Register(() => Instance = null);

    public static InAppReviewManager instance
    {
        get
        {
            if (Instance == null)
            {
                ServiceResources.InstantiateSurviving(ResourceName);
            }
            return Instance!;
        }
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Every call is a fresh request with a fresh client, kept alive by its completion handler.</summary>
    public void InAppReview()
    {
        if (!isEnable || Engine.Require().GetSystem<ServiceHub>().ReviewClients is not { } clients)
        {
            return;
        }
        var client = clients();
        client.RequestReviewFlow(request =>
        {
            if (request.IsSuccessful)
            {
                client.LaunchReviewFlow(request.Info!, () => { });
            }
        });
    }
}
