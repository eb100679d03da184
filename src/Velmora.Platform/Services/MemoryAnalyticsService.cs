/*
 * Collects events in a list for as long as collection is on and exposes that list through Events.
 * The dependency check needs nothing, yet its answer still goes through the hub's queue, so
 * callers get it in a later tick, as with a real service.
 */
namespace Velmora.Platform;

/// <summary>Analytics kept in memory: the headless host's service, which tests read back.</summary>
public sealed class MemoryAnalyticsService : IAnalyticsService
{
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = new();
    private readonly ServiceHub _hub;
    private bool _collectionEnabled = true;

    public MemoryAnalyticsService(ServiceHub hub)
    {
        _hub = hub;
    }

    /// <summary>
    /// A live view, not a snapshot: later events appear in it and ResetAnalyticsData empties it.
    /// </summary>
    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events => _events;

    public void CheckAndFixDependencies(Action<DependencyStatus> completed) => _hub.Post(() => completed(DependencyStatus.Available));

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (_collectionEnabled)
        {
            _events.Add((name, parameters));
        }
    }

    public void ResetAnalyticsData() => _events.Clear();
}
