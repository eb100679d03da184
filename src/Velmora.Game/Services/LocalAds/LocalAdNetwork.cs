/*
 * Simulates an ad network with delayed callbacks posted to the service hub. InitializeSdk has to
 * finish first: until then views are not created and full-screen loads fail. Banner and MREC
 * views, once created, load and refresh by themselves in an endless cycle, and showing or hiding
 * them is a separate switch. Interstitials and rewarded videos must be loaded for each showing and
 * move through a small state table. Both kinds take their result from Outcome and share one random
 * source, seeded from the settings, so a run repeats only if its calls come in the same order.
 */
using Velmora.Platform;
using Keys = Velmora.Game.Services.LocalAds.AdNetworkSettingKeys;

namespace Velmora.Game.Services.LocalAds;

/// <summary>
/// An advertising network on this machine, serving the game's own house ads. It behaves like a mediation service:
/// initialisation takes a moment and needs a well-formed SDK key, loads take real time and fail at the configured
/// rates, banner and MREC views appear at their positions once loaded and shown, and interstitials and rewarded
/// videos are modal overlays. The settings are read when they are needed, so a host or a test can change them at
/// any time; every event reaches the game through the service hub, on the main thread.
/// </summary>
public sealed class LocalAdNetwork : IAdMediationService
{
    private const int SdkKeyLength = 86;

    private readonly ServiceHub _hub;
    private readonly Dictionary<(AdFormat, string), AdView> _views = new();
    /// <summary>
    /// State of each full-screen ad unit; a missing entry counts as Idle. The path is Idle,
    /// Loading, Ready, Showing and back to Idle, and a failed load goes from Loading straight to
    /// Idle.
    /// </summary>
    private readonly Dictionary<(AdFormat, string), AdLoadState> _fullscreen = new();
    private string _sdkKey = "";
    /// <summary>
    /// Set as soon as initialisation is accepted, so that a second call during the delay does not
    /// start another one.
    /// </summary>
    private bool _initializing;
    /// <summary>
    /// Holds a fixed seed only until InitializeSdk replaces it with one from the settings. Load
    /// outcomes and the choice of ads draw from this same source.
    /// </summary>
    private Random _random = new(0);
    private FullscreenAdOverlay? _showing;

    public LocalAdNetwork(ServiceHub hub)
    {
        _hub = hub;
    }

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsAgeRestrictedUser { get; private set; }

    /// <summary>The interstitial or rewarded video on screen, if any.</summary>
    public FullscreenAdOverlay? Showing => _showing == null ? null : _showing;

    public event Action<AdSdkConfiguration>? SdkInitialized;
    public event Action<AdFormat, string>? AdLoaded;
    public event Action<AdFormat, string, AdErrorCode>? AdLoadFailed;
    public event Action<AdFormat, string>? AdDisplayed;
    public event Action<AdFormat, string, AdErrorCode>? AdDisplayFailed;
    public event Action<AdFormat, string>? AdClicked;
    public event Action<AdFormat, string>? AdHidden;
    public event Action<AdFormat, string, double>? AdRevenuePaid;
    public event Action<string, AdReward>? RewardReceived;

    private ServiceSettings Settings => _hub.Settings;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || _initializing)
        {
            return;
        }
        // Both refusals return before _initializing is set, so a later call can still succeed once
        // a well-formed key has been given.
        if (_sdkKey.Length == 0)
        {
            Debug.LogWarning("The build settings hold no advertising SDK key; the ad network stays off.");
            return;
        }
        if (!IsWellFormed(_sdkKey))
        {
            Debug.LogError("The advertising SDK key in the build settings is malformed; the ad network stays off.");
            return;
        }
        _initializing = true;
        _random = new Random(Settings.GetInt(Keys.Seed, 1));
        HasUserConsent = Settings.GetBool(Keys.HasUserConsent, false);
        IsAgeRestrictedUser = Settings.GetBool(Keys.AgeRestrictedUser, false);
        // The consent state is read now and captured by the callback, so a setting changed during
        // the delay does not alter what the event reports.
        var configuration = new AdSdkConfiguration(ConsentState());
        _hub.Post(() =>
        {
            // Set before the event, so that a handler can create views and request ads straight
            // away.
            IsInitialized = true;
            SdkInitialized?.Invoke(configuration);
        }, Settings.GetFloat(Keys.InitSeconds, 0.3f));
    }

    /// <summary>An SDK key is 86 letters, digits, '-' and '_'.</summary>
    public static bool IsWellFormed(string key) =>
        key.Length == SdkKeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// Text other than the two known values counts as Unknown, and so does a missing setting. The
    /// match is case-sensitive.
    /// </summary>
    private ConsentDialogState ConsentState() => Settings.GetString(Keys.ConsentDialogState, "unknown") switch
    {
        "applies" => ConsentDialogState.Applies,
        "doesNotApply" => ConsentDialogState.DoesNotApply,
        _ => ConsentDialogState.Unknown,
    };

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => IsAgeRestrictedUser = isAgeRestrictedUser;

    // ---- banner and MREC views ----

    public void CreateBanner(string adUnitId, AdViewPosition position) => CreateView(AdFormat.Banner, adUnitId, position);

    /// <summary>"adaptive_banner" = "true" spans the banner across the screen; other parameters mean nothing here.</summary>
    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        // Takes effect only after CreateBanner has registered the unit; before that the call is
        // ignored and the value is not kept for later.
        if (key == "adaptive_banner" && _views.TryGetValue((AdFormat.Banner, adUnitId), out var view))
        {
            view.Adaptive = value == "true";
        }
    }

    public void SetBannerBackgroundColor(string adUnitId, Color colour)
    {
        if (_views.TryGetValue((AdFormat.Banner, adUnitId), out var view))
        {
            view.Background = colour;
        }
    }

    public void ShowBanner(string adUnitId) => SetViewShown(AdFormat.Banner, adUnitId, true);

    public void HideBanner(string adUnitId) => SetViewShown(AdFormat.Banner, adUnitId, false);

    public void CreateMRec(string adUnitId, AdViewPosition position) => CreateView(AdFormat.MRec, adUnitId, position);

    public void ShowMRec(string adUnitId) => SetViewShown(AdFormat.MRec, adUnitId, true);

    public void HideMRec(string adUnitId) => SetViewShown(AdFormat.MRec, adUnitId, false);

    /// <summary>Whether the view has an ad on screen.</summary>
    public bool IsViewVisible(AdFormat format, string adUnitId) =>
        _views.TryGetValue((format, adUnitId), out var view) && view.Visible;

    private void CreateView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        // A refusal here only logs a warning and raises no event, unlike LoadFullscreen, so a
        // caller has to wait for SdkInitialized.
        if (!IsInitialized)
        {
            Debug.LogWarning($"The {format} view was not created: the ad network is not initialised.");
            return;
        }
        // Creating the same unit again keeps the first view and its position. It also prevents a
        // second refresh cycle for the view.
        if (_views.ContainsKey((format, adUnitId)))
        {
            return;
        }
        var view = new AdView(format, adUnitId, position);
        _views[(format, adUnitId)] = view;
        LoadView(view);
    }

    /// <summary>Views load on their own and refresh with a new ad now and then; a failed load waits for the next refresh.</summary>
    private void LoadView(AdView view)
    {
        // The cycle keeps itself going: with the defaults a load ends after 1.5 seconds, the next
        // starts 30 seconds later, and its result comes at 33 seconds. It runs whether or not the
        // view is shown.
        _hub.Post(() =>
        {
            var error = Outcome();
            if (error is AdErrorCode code)
            {
                AdLoadFailed?.Invoke(view.Format, view.AdUnitId, code);
            }
            else
            {
                view.Load(HouseAd.All[_random.Next(HouseAd.All.Count)], _random.Next());
                AdLoaded?.Invoke(view.Format, view.AdUnitId);
            }
            // Posted after success and failure alike. Posting it only after success would end the
            // cycle at the first failed load.
            _hub.Post(() => LoadView(view), Settings.GetFloat(Keys.RefreshSeconds, 30f));
        }, LoadSeconds());
    }

    private void SetViewShown(AdFormat format, string adUnitId, bool shown)
    {
        if (_views.TryGetValue((format, adUnitId), out var view))
        {
            view.SetShown(shown);
        }
    }

    // ---- interstitials and rewarded videos ----

    public void LoadInterstitial(string adUnitId) => LoadFullscreen(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => StateOf(AdFormat.Interstitial, adUnitId) == AdLoadState.Ready;

    public void ShowInterstitial(string adUnitId) => ShowFullscreen(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => LoadFullscreen(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => StateOf(AdFormat.Rewarded, adUnitId) == AdLoadState.Ready;

    public void ShowRewardedAd(string adUnitId) => ShowFullscreen(AdFormat.Rewarded, adUnitId);

    private AdLoadState StateOf(AdFormat format, string adUnitId) => _fullscreen.GetValueOrDefault((format, adUnitId), AdLoadState.Idle);

    private void LoadFullscreen(AdFormat format, string adUnitId)
    {
        var key = (format, adUnitId);
        if (!IsInitialized)
        {
            // The failure is handed to the hub, as load results are, instead of being raised
            // directly inside the caller's own call.
            _hub.Post(() => AdLoadFailed?.Invoke(format, adUnitId, AdErrorCode.NotInitialized));
            return;
        }
        // A request while the unit is loading, ready or showing is dropped without an event. An ad
        // that is already loaded therefore stays ready and is not replaced.
        if (StateOf(format, adUnitId) != AdLoadState.Idle)
        {
            return;
        }
        _fullscreen[key] = AdLoadState.Loading;
        _hub.Post(() =>
        {
            var error = Outcome();
            // The state is written before the event goes out, so a handler of AdLoaded can show
            // the ad at once and a handler of AdLoadFailed can request another load.
            _fullscreen[key] = error is null ? AdLoadState.Ready : AdLoadState.Idle;
            if (error is AdErrorCode code)
            {
                AdLoadFailed?.Invoke(format, adUnitId, code);
            }
            else
            {
                AdLoaded?.Invoke(format, adUnitId);
            }
        }, LoadSeconds());
    }

    private void ShowFullscreen(AdFormat format, string adUnitId)
    {
        // One full-screen ad can be open at a time, across both formats. If one is open and the
        // requested unit is not loaded either, the error is FullscreenAdAlreadyShowing. No test
        // for initialisation is needed, as a unit becomes Ready only through a load that passed
        // it.
        if (Showing is not null || StateOf(format, adUnitId) != AdLoadState.Ready)
        {
            var code = Showing is not null ? AdErrorCode.FullscreenAdAlreadyShowing : AdErrorCode.FullscreenAdNotReady;
            _hub.Post(() => AdDisplayFailed?.Invoke(format, adUnitId, code));
            return;
        }
        var key = (format, adUnitId);
        _fullscreen[key] = AdLoadState.Showing;
        var ad = HouseAd.All[_random.Next(HouseAd.All.Count)];
        // The null for an interstitial is what tells the overlay to leave out the countdown and
        // allow closing at once.
        Action? rewarded = format == AdFormat.Rewarded
            ? () => RewardReceived?.Invoke(adUnitId, new AdReward("coins", 1))
            : null;
        // The overlay gets its own source, seeded by a single draw. However many draws the picture
        // needs, the sequence behind later loads stays the same.
        _showing = FullscreenAdOverlay.Open(ad, new Random(_random.Next()),
            onClick: () => AdClicked?.Invoke(format, adUnitId),
            onClosed: () =>
            {
                // Both fields are cleared before AdHidden, so a handler can load the unit again or
                // show another ad that is ready. The return to Idle also means that one load pays
                // for one showing.
                _fullscreen[key] = AdLoadState.Idle;
                _showing = null;
                AdHidden?.Invoke(format, adUnitId);
            },
            onRewarded: rewarded,
            rewardSeconds: Settings.GetFloat(Keys.RewardSeconds, 5f));
        // Display and revenue are reported together in this order, and the revenue is always 0.0.
        _hub.Post(() =>
        {
            AdDisplayed?.Invoke(format, adUnitId);
            AdRevenuePaid?.Invoke(format, adUnitId, 0.0);
        });
    }

    // ---- outcomes ----

    private float LoadSeconds() => Math.Max(0f, Settings.GetFloat(Keys.LoadSeconds, 1.5f));

    /// <summary>Null when the load brings an ad; otherwise why it failed: a network error first, then no fill.</summary>
    private AdErrorCode? Outcome()
    {
        // A failure rate of 0.2 and a fill rate of 0.9 give 20 percent network errors, split
        // evenly between the two codes, 8 percent NoFill and 72 percent ads. The fill rate applies
        // only to loads that pass the first test. With the defaults, 0 and 1, loads always
        // succeed, because NextDouble is at least 0 and below 1.
        if (_random.NextDouble() < Settings.GetFloat(Keys.LoadFailureRate, 0f))
        {
            return _random.Next(2) == 0 ? AdErrorCode.NetworkError : AdErrorCode.NetworkTimeout;
        }
        return _random.NextDouble() < Settings.GetFloat(Keys.FillRate, 1f) ? null : AdErrorCode.NoFill;
    }
}
