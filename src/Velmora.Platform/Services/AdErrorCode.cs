namespace Velmora.Platform;

/// <summary>Why an ad did not load or could not be shown.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    NetworkTimeout,
    NoNetwork,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    NotInitialized,
}
