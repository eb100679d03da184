namespace Velmora.Platform;

/// <summary>Why the store declined a review flow.</summary>
public enum ReviewErrorCode
{
    None,
    QuotaExceeded,
}
