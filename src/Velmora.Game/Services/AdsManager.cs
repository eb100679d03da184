using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// The advertising manager the gameplay interface asks for videos, interstitials and the MREC. No ad network is
/// loaded here, so no video is ever available and nothing is shown.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private static AdsManager? _instance;

    static AdsManager() => ProcessState.Register(() => _instance = null);

    /// <summary>The surviving manager, created on first use.</summary>
    public static AdsManager instance
    {
        get
        {
            if (_instance == null)
            {
                var go = new GameObject("Adsmanager");
                DontDestroyOnLoad(go);
                _instance = go.AddComponent<AdsManager>();
                Debug.Log("instance created********");
            }
            return _instance!;
        }
    }

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    public bool CheckRewardedVideoIsAvailable() => false;

    public void ShowRewardedVideo()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void Show_mRecBanner()
    {
    }

    public void Hide_mRecBanner()
    {
    }
}
