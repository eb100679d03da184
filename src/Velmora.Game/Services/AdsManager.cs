using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>The advertising manager every screen asks for ads; one lives for the whole run, made on first use.</summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    static AdsManager() => ProcessState.Register(() => Instance = null);

    public static AdsManager instance => Instance ?? new GameObject("Adsmanager").AddComponent<AdsManager>();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    /// <summary>Shows an interstitial if one is loaded; none is, until the ad service is connected.</summary>
    public void ShowInterstitial()
    {
    }

    public void Show_mRecBanner()
    {
    }

    public void ShowRewardedVideo()
    {
    }

    public bool CheckRewardedVideoIsAvailable() => false;
}
