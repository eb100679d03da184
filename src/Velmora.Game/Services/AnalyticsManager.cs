/*
 * Keeps the first instance across scene loads and destroys later ones; its level methods write a
 * fixed line to the debug log.
 */
using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>Reports game events to the analytics service; one instance lives for the whole run.</summary>
public sealed class AnalyticsManager : Behaviour
{
    public static AnalyticsManager? Instance;

    static AnalyticsManager() => ProcessState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            // Leaves before Instance is reassigned, so callers keep reaching the first manager
            // while the duplicate goes.
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    public void AnalyticsLevelStart(string Mode, int levelnum)
    {
        Debug.Log("Logging a level up event.");
    }

    public void AnalyticsLevelComplete(string Mode, int levelnum)
    {
        Debug.Log("Logging a level up event.");
    }
}
