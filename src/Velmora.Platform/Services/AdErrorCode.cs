namespace Velmora.Platform;

/// <summary>Why an ad did not load or could not be shown.</summary>
public enum AdErrorCode
{
    NoFill,
    NetworkError,
    NetworkTimeout,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    NotInitialized,
}
