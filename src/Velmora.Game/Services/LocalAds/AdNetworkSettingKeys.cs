namespace Velmora.Game.Services.LocalAds;

/// <summary>Settings of the local ad network: how it behaves, so every rule of the game's ad handling can be played.</summary>
public static class AdNetworkSettingKeys
{
    /// <summary>Share of loads that bring an ad (0 to 1); 0 means no ad ever shows.</summary>
    public const string FillRate = "adNetwork.fillRate";

    /// <summary>Share of loads that fail with a network error before the fill is decided.</summary>
    public const string LoadFailureRate = "adNetwork.loadFailureRate";

    /// <summary>Real seconds a load takes.</summary>
    public const string LoadSeconds = "adNetwork.loadSeconds";

    /// <summary>Real seconds the initialisation takes.</summary>
    public const string InitSeconds = "adNetwork.initSeconds";

    /// <summary>"unknown", "applies" or "doesNotApply": what the consent dialog reports about the user's region.</summary>
    public const string ConsentDialogState = "adNetwork.consentDialogState";

    /// <summary>Whether the user already gave consent in an earlier consent dialog.</summary>
    public const string HasUserConsent = "adNetwork.hasUserConsent";

    public const string AgeRestrictedUser = "adNetwork.ageRestrictedUser";

    /// <summary>Real seconds a rewarded video plays before its reward is granted.</summary>
    public const string RewardSeconds = "adNetwork.rewardSeconds";

    /// <summary>Real seconds between two banner or MREC refreshes (a failed view load is tried again then).</summary>
    public const string RefreshSeconds = "adNetwork.refreshSeconds";

    /// <summary>Seed of the network's own choices (failures, fills, art), apart from the game's random choices.</summary>
    public const string Seed = "adNetwork.seed";
}
