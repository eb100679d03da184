/*
 * Checks analytics from the game's calls down to what is stored: the JSON line in the profile
 * folder, the debug lines in the log and the events the service receives. Tests that need files
 * put their own service or preference store over a temporary folder into the host before the scene
 * runs. The last test uses the same folder to check that quitting with the back key leaves the
 * preferences on disk.
 */
using System.Text.Json;
using Velmora.Game.Content;
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and cases
    /// can't read one another's files.
    /// </summary>
    private readonly string _profile = Path.Combine(Path.GetTempPath(), $"velmora-analytics-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Not every test writes to the profile, and deleting a missing folder would throw.
        if (Directory.Exists(_profile))
        {
            Directory.Delete(_profile, recursive: true);
        }
    }

    [Fact]
    public void Starting_career_level_3_writes_exactly_one_line_with_the_mode_and_the_level()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        var hub = host.Engine.GetSystem<ServiceHub>();
        // The service is replaced before the development start, so that the level's start event is
        // written to this profile.
        hub.Analytics = new JsonLinesAnalyticsService(hub, _profile);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, "CareerMode", 3, null));
        // One second of slack on either side keeps the range check from failing on rounding of the
        // written time.
        var before = DateTime.UtcNow.AddSeconds(-1);
        host.RunSeconds(3f);

        var lines = File.ReadAllLines(Path.Combine(_profile, JsonLinesAnalyticsService.FileName));
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("level_start", root.GetProperty("event").GetString());
        Assert.Equal("CareerMode", root.GetProperty("parameters").GetProperty("level_name").GetString());
        Assert.Equal(3, root.GetProperty("parameters").GetProperty("level").GetInt32());
        // RoundtripKind keeps the UTC mark of the text; a plain parse would convert the time to
        // local and the Kind check would fail.
        var time = DateTime.Parse(root.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        Assert.Contains("Enabling data collection.", host.Log.Lines);
    }

    [Fact]
    public void An_unwritable_profile_leaves_collection_off_says_why_and_the_events_still_run()
    {
        Directory.CreateDirectory(_profile);
        // An ordinary file stands where a parent folder is needed, so the profile below it can't
        // be created, whatever rights the test runs with.
        string blocked = Path.Combine(_profile, "a file");
        File.WriteAllText(blocked, "");
        var host = GameHost.Bare(() => new GameObject("Analytics").AddComponent<AnalyticsManager>());
        var hub = host.Engine.GetSystem<ServiceHub>();
        hub.Analytics = new JsonLinesAnalyticsService(hub, Path.Combine(blocked, "profile"));
        host.LoadScene("TestScene");
        host.RunFrames(3);

        var analytics = AnalyticsManager.Instance!;
        Assert.False(analytics.IsCollecting);
        Assert.Contains("Could not resolve all analytics dependencies: UnavailablePermission", host.Log.Errors.Select(e => e.Text));
        // Drops the start-up error just checked, so that the single error expected at the end must
        // come from the two events sent next.
        host.Log.Clear();
        analytics.AnalyticsLevelComplete("ParkingMode", 2);
        analytics.SendAdImpression("Banner");
        Assert.Equal(["Logging a level up event."], host.Log.Lines.Take(1));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void Each_event_operation_writes_its_debug_line_and_sends_its_event()
    {
        var host = ServiceScene.Start();
        host.RunFrames(2);
        host.Log.Clear();
        var analytics = AnalyticsManager.Instance!;

        analytics.AnalyticsLevelStart("FreeMode", 31);
        analytics.AnalyticsLevelComplete("CareerMode", 4);
        analytics.AnalyticsLevelFail(5);
        analytics.AnalyticsScore(12.5f);
        analytics.AnalyticsSessionStart();
        analytics.AnalyticsProgress();
        analytics.SendAdImpression("cross_impressions");

        // Seven calls write six lines, because the ad impression sends its event without a debug
        // line.
        Assert.Equal(
            ["Logging a level up event.", "Logging a level up event.", "Logging a level up event.", "Logging a post-score event.", "Logging a level up event.", "Logging a progress event."],
            host.Log.Lines);
        var events = ServiceScene.Analytics(host).Events;
        Assert.Equal(["level_start", "level_up", "level_end", "post_score", "app_open", "progress", "ad_impression"], events.Select(e => e.Name));
        // Index 5 is the progress event, the sixth call above.
        Assert.Equal(0.4, events[5].Parameters.Single(p => p.Name == "percent").Value);
    }

    [Theory]
    [InlineData(SceneNames.Startup)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(DayGameplayScene.Name)]
    public void The_back_key_quits_from_every_scene_with_the_preferences_on_disk(string scene)
    {
        ProcessState.Reset();
        var preferences = new JsonFilePreferenceStore(_profile);
        var host = new HeadlessHost(VelmoraGame.Install, preferences: preferences);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(scene, "CareerMode", 1, null));
        host.RunSeconds(0.5f);

        PlayerPrefs.SetInt("Balance", 4321);
        host.Input.Tap(KeyCode.Escape);
        host.RunFrames(1);
        // Taken one frame after the key press. A whole second of further running must not advance
        // it, which shows that the loop stops once quitting is requested.
        int frame = Time.frameCount;
        host.RunSeconds(1f);

        Assert.True(host.Engine.QuitRequested);
        Assert.Equal(frame, Time.frameCount);
        // The test itself never saves or disposes the store, so the value can only be in the file
        // if the game's own run wrote it.
        Assert.Contains("4321", File.ReadAllText(preferences.FilePath));
    }
}
