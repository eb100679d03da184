/*
 * Turns the ad service's events into calls on AdsManager and into delayed load requests. Handlers
 * are attached in OnEnable, while the manager starts the initialisation in its Start, so the
 * initialised event finds its handler waiting. That handler settles consent, creates the banner
 * and the MREC and requests the first fullscreen ads. From then on a failed load schedules another
 * request, a closed or undisplayable ad is replaced at once, and rewards leave through the static
 * AdsManager.RewardedVideoComplete.
 */
using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// Listens to the mediation service: sets the user's consent and creates the ad views once it has initialised,
/// reloads fullscreen ads after they close or fail to show, and retries failed loads after 2, 4, 8, 16, 32 and then
/// every 64 seconds. It lives on the advertising manager's object, since its retries are its own delayed calls.
/// </summary>
public sealed class AdEventRelay : Behaviour
{
    private const int LongestRetryExponent = 6;

    /// <summary>
    /// Failed loads since the last success, counted apart for each fullscreen format so that
    /// trouble with one doesn't lengthen the other's wait.
    /// </summary>
    private int interstitialRetryAttempt = 0;
    private int rewardedRetryAttempt = 0;
    /// <summary>
    /// The service the handlers were attached to, kept so that OnDisable detaches from that same
    /// object even if the hub holds another by then; null while nothing is subscribed.
    /// </summary>
    private IAdMediationService? _subscribed;

    private static AdsManager Manager => AdsManager.instance;

    protected override void OnEnable()
    {
        _subscribed = Engine.Require().GetSystem<ServiceHub>().Ads;
        if (_subscribed is null)
        {
            return;
        }
        _subscribed.SdkInitialized += OnSdkInitialized;
        _subscribed.AdLoaded += OnAdLoaded;
        _subscribed.AdLoadFailed += OnAdLoadFailed;
        _subscribed.AdDisplayed += OnAdDisplayed;
        _subscribed.AdDisplayFailed += OnAdDisplayFailed;
        _subscribed.AdClicked += OnAdClicked;
        _subscribed.AdHidden += OnAdHidden;
        _subscribed.AdRevenuePaid += OnAdRevenuePaid;
        _subscribed.RewardReceived += OnRewardReceived;
    }

    protected override void OnDisable()
    {
        if (_subscribed is null)
        {
            return;
        }
        _subscribed.SdkInitialized -= OnSdkInitialized;
        _subscribed.AdLoaded -= OnAdLoaded;
        _subscribed.AdLoadFailed -= OnAdLoadFailed;
        _subscribed.AdDisplayed -= OnAdDisplayed;
        _subscribed.AdDisplayFailed -= OnAdDisplayFailed;
        _subscribed.AdClicked -= OnAdClicked;
        _subscribed.AdHidden -= OnAdHidden;
        _subscribed.AdRevenuePaid -= OnAdRevenuePaid;
        _subscribed.RewardReceived -= OnRewardReceived;
        _subscribed = null;
    }

    /// <summary>
    /// Consent and the age flag are passed on before an ad is created or requested here. Where the
    /// consent rules apply or are forced, a missing consent leaves the service's flag untouched; in
    /// the other dialog states consent is set to true.
    /// </summary>
    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        var service = _subscribed!;
        var manager = Manager;
        if (configuration.ConsentDialogState == ConsentDialogState.Applies || manager.ForceUseGDPRDialoge)
        {
            // Under the consent rules only a consent the user already gave counts.
            if (service.HasUserConsent)
            {
                service.SetHasUserConsent(true);
            }
        }
        else
        {
            service.SetHasUserConsent(true);
        }
        service.SetIsAgeRestrictedUser(service.IsAgeRestrictedUser);
        manager.Initialize_Banner();
        manager.InitializeMRecAds();
        manager.Request_Interstitial();
        manager.RequestRewardedVideo();
    }

    private void OnAdLoaded(AdFormat format, string adUnitId)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                // Restarts the backoff: after three failures (waits of 2, 4 and 8 seconds) and
                // then a success, the next failure waits 2 seconds again.
                interstitialRetryAttempt = 0;
                break;
            case AdFormat.Rewarded:
                rewardedRetryAttempt = 0;
                break;
            default:
                Manager.Logs($"{format} loaded.");
                break;
        }
    }

    private void OnAdLoadFailed(AdFormat format, string adUnitId, AdErrorCode error)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                // Counted up before the delay is computed, so the first failure gives 2^1 = 2
                // seconds; a seventh is held at exponent 6 and waits 64.
                interstitialRetryAttempt++;
                Debug.Log("Interstitial failed to load with error code: " + error);
                // Invoke finds its target by name on this component, so the request methods must
                // stay here and take no arguments.
                Invoke(nameof(requestInterstital), RetryDelay(interstitialRetryAttempt));
                break;
            case AdFormat.Rewarded:
                rewardedRetryAttempt++;
                Debug.Log("Rewarded ad failed to load with error code: " + error);
                Invoke(nameof(requestRewardedVideo), RetryDelay(rewardedRetryAttempt));
                break;
            default:
                // Banner and MREC failures are only logged; no retry is scheduled for them here.
                Manager.Logs($"{format} failed to load with error code: {error}");
                break;
        }
    }

    /// <summary>2 to the power of the attempt, capped at 64 seconds.</summary>
    private static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(LongestRetryExponent, attempt));

    private void OnAdDisplayed(AdFormat format, string adUnitId) => Manager.Logs($"{format} displayed.");

    private void OnAdDisplayFailed(AdFormat format, string adUnitId, AdErrorCode error)
    {
        Manager.Logs($"{format} failed to display with error code: {error}");
        ReloadAfterShow(format);
    }

    private void OnAdClicked(AdFormat format, string adUnitId) => Manager.Logs($"{format} clicked.");

    private void OnAdHidden(AdFormat format, string adUnitId)
    {
        Manager.Logs($"{format} closed.");
        ReloadAfterShow(format);
    }

    private void OnAdRevenuePaid(AdFormat format, string adUnitId, double revenue) => Manager.Logs($"{format} revenue paid.");

    private void OnRewardReceived(string adUnitId, AdReward reward)
    {
        Manager.Logs("Rewarded video completed.");
        // The listener learns only that a reward was earned: the ad unit and the reward's details
        // are not passed on.
        AdsManager.RewardedVideoComplete?.Invoke(true);
    }

    /// <summary>
    /// Shared by the closed and failed-to-display events, since either way the game needs a new ad
    /// for the next show. Banner and MREC events fall through without a request.
    /// </summary>
    private static void ReloadAfterShow(AdFormat format)
    {
        if (format == AdFormat.Interstitial)
        {
            Manager.Request_Interstitial();
        }
        else if (format == AdFormat.Rewarded)
        {
            Manager.RequestRewardedVideo();
        }
    }

    /// <summary>
    /// Looks the service up when the delay ends, not when it was scheduled; with no service the
    /// call does nothing.
    /// </summary>
    public void requestInterstital() => Engine.Require().GetSystem<ServiceHub>().Ads?.LoadInterstitial(Manager.interstitialAdUnitId);

    public void requestRewardedVideo() => Engine.Require().GetSystem<ServiceHub>().Ads?.LoadRewardedAd(Manager.rewardedVideoAdUnitId);
}
