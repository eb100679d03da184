namespace Velmora.Platform;

/// <summary>
/// The outside services of one engine: build settings, advertising, analytics, the store review and the link
/// opener. Hosts plug in what their platform offers; whatever a service reports back is queued here and handed to
/// the game on the main thread, at the start of a frame, after the real-time delay it asked for.
/// </summary>
public sealed class ServiceHub : EngineSystem
{
    private readonly List<(float Due, long Order, Action Action)> _queue = new();
    private long _order;

    public ServiceHub()
    {
        Analytics = new MemoryAnalyticsService(this);
    }

    public override EnginePhase Phase => EnginePhase.Input;

    public ServiceSettings Settings { get; set; } = ServiceSettings.Empty;

    public IAdMediationService? Ads { get; set; }

    /// <summary>Kept in memory unless the host brings a service of its own.</summary>
    public IAnalyticsService? Analytics { get; set; }

    /// <summary>Makes a fresh client of the store review service for each request.</summary>
    public Func<IReviewClient>? ReviewClients { get; set; }

    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>Runs the action on the main thread once this many real seconds have passed (0: the next frame).</summary>
    public void Post(Action action, float realSeconds = 0f)
    {
        float due = Engine.Clock.unscaledTime + Math.Max(0f, realSeconds);
        _queue.Add((due, ++_order, action));
    }

    public override void Tick(EngineClock clock)
    {
        if (_queue.Count == 0)
        {
            return;
        }
        var due = _queue.Where(q => q.Due <= clock.unscaledTime).OrderBy(q => q.Due).ThenBy(q => q.Order).ToList();
        _queue.RemoveAll(q => q.Due <= clock.unscaledTime);
        foreach (var item in due)
        {
            Deliver(item.Action);
        }
    }

    private void Deliver(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!Engine.Strict)
        {
            Debug.LogError($"A service callback threw: {e}");
        }
    }
}
