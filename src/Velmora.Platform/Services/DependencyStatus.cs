namespace Velmora.Platform;

/// <summary>The outcome of the analytics service's dependency check.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>No analytics service is there at all.</summary>
    UnavailableMissing,

    /// <summary>The service may not write where it keeps its data.</summary>
    UnavailablePermission,

    UnavailableOther,
}
