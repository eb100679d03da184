using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// The one advertising manager: it lives from the start-up scene on, moves the start-up scene on to the next
/// scene of the build, and is what every screen asks for banners, interstitials and rewarded videos.
/// Without an ad network nothing is ever loaded, so the show requests change nothing.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string ResourceName = "Adsmanager";

    public static AdsManager? Instance;

    public float sceneLoadDelayTime = 2f;
    public string rateUsLink = "";
    public string moreAppsLink = "";
    public string PrivacyPloicyURL = "";

    /// <summary>Off for the development start, which opens its scene directly and must stay there.</summary>
    internal bool movesToNextScene = true;

    static AdsManager() => ProcessState.Register(() => Instance = null);

    /// <summary>The manager, made from its resource when none exists yet.</summary>
    public static AdsManager instance
    {
        get
        {
            if (Instance == null && Resources.Load(ResourceName) is { } prefab)
            {
                DontDestroyOnLoad(Instantiate(prefab));
                Debug.Log("instance created********");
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

    protected override void Start()
    {
        if (movesToNextScene)
        {
            Invoke(nameof(LoadNextScene), sceneLoadDelayTime);
        }
    }

    public void LoadNextScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);

    public bool CheckRewardedVideoIsAvailable() => false;

    public void ShowBanner()
    {
    }

    public void Show_mRecBanner()
    {
    }

    public void Hide_mRecBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedVideo()
    {
    }
}
