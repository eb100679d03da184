using Velmora.Platform;
using static Velmora.Platform.AnalyticsEventNames;

namespace Velmora.Game.Services;

/// <summary>
/// Reports game events to the analytics service; one instance lives for the whole run. It also watches the back key
/// in every scene and quits the game when it is pressed.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public static AnalyticsManager? Instance;

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    private bool analyticsInitialized = false;

    static AnalyticsManager() => ProcessState.Register(() => Instance = null);

    private static IAnalyticsService? Service => Engine.Require().GetSystem<ServiceHub>().Analytics;

    /// <summary>Whether data collection was switched on after a successful dependency check.</summary>
    public bool IsCollecting => analyticsInitialized;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }
        if (Service is not { } service)
        {
            OnDependenciesChecked(DependencyStatus.UnavailableMissing);
            return;
        }
        service.CheckAndFixDependencies(OnDependenciesChecked);
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (dependencyStatus == DependencyStatus.Available)
        {
            InitializeAnalytics();
        }
        else
        {
            Debug.LogError("Could not resolve all analytics dependencies: " + dependencyStatus);
        }
    }

    private void InitializeAnalytics()
    {
        Debug.Log("Enabling data collection.");
        Service?.SetAnalyticsCollectionEnabled(true);
        Debug.Log("Set user properties.");
        analyticsInitialized = true;
    }

    protected override void Update()
    {
        if (Instance == this && Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }
    }

    public void AnalyticsLevelStart(string Mode, int levelnum)
    {
        Debug.Log("Logging a level up event.");
        LogEvent(EventLevelStart, new AnalyticsParameter(ParameterLevelName, Mode), new AnalyticsParameter(ParameterLevel, levelnum));
    }

    public void AnalyticsLevelComplete(string Mode, int levelnum)
    {
        Debug.Log("Logging a level up event.");
        LogEvent(EventLevelUp, new AnalyticsParameter(ParameterLevelName, Mode), new AnalyticsParameter(ParameterLevel, levelnum));
    }

    public void SendAdImpression(string AdType) => LogEvent(EventAdImpression, new AnalyticsParameter(ParameterAdFormat, AdType));

    public void AnalyticsLevelFail(int levelnum)
    {
        Debug.Log("Logging a level up event.");
        LogEvent(EventLevelEnd, new AnalyticsParameter(ParameterLevel, levelnum));
    }

    public void AnalyticsScore(float score)
    {
        Debug.Log("Logging a post-score event.");
        LogEvent(EventPostScore, new AnalyticsParameter(ParameterScore, (double)score));
    }

    public void AnalyticsSessionStart()
    {
        Debug.Log("Logging a level up event.");
        LogEvent(EventAppOpen);
    }

    public void AnalyticsProgress()
    {
        Debug.Log("Logging a progress event.");
        LogEvent("progress", new AnalyticsParameter("percent", 0.4));
    }

    public void ResetAnalyticsData()
    {
        Debug.Log("Reset analytics data.");
        Service?.ResetAnalyticsData();
    }

    public void DebugLog(string s) => Debug.Log(s);

    private static void LogEvent(string name, params AnalyticsParameter[] parameters) => Service?.LogEvent(name, parameters);
}
