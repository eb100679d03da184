namespace Velmora.Platform;

/// <summary>The analytics service: a dependency check, the collection switch, named events and data deletion.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) what the service needs; the result arrives on the main thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> completed);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void ResetAnalyticsData();
}
