/*
 * Gives callers one shared spelling for event names and for the parameter keys sent with them. The
 * compiler copies public constants into the assemblies that use them, so a changed value requires
 * rebuilding those too.
 */
namespace Velmora.Platform;

/// <summary>The analytics service's predefined event and parameter names.</summary>
public static class AnalyticsEventNames
{
    public const string EventLevelStart = "level_start";
    public const string EventLevelUp = "level_up";
    public const string EventLevelEnd = "level_end";
    public const string EventAdImpression = "ad_impression";
    public const string EventPostScore = "post_score";
    public const string EventAppOpen = "app_open";

    public const string ParameterLevelName = "level_name";
    public const string ParameterLevel = "level";
    public const string ParameterAdFormat = "ad_format";
    public const string ParameterScore = "score";
}
