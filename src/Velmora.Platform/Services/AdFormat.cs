namespace Velmora.Platform;

/// <summary>The four kinds of advertisement the mediation service serves.</summary>
public enum AdFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
}
