/*
 * Turns each logged event into JSON text and appends it to a file under the profile directory,
 * opening and closing the file for each event so that no handle stays open between calls. LogEvent
 * drops the event when collection is off; otherwise Line builds the text with the clock's time and
 * Append writes it. CheckAndFixDependencies probes the same path and posts its answer through the
 * ServiceHub, so the callback runs in a later hub tick, not inside the call.
 */
using System.Text;
using System.Text.Json;

namespace Velmora.Platform;

/// <summary>
/// Analytics kept on this machine: one JSON line per event (name, parameters, UTC time) appended to
/// analytics.jsonl in the profile. The dependency check asks whether that file can be written. A write that fails
/// is reported once; play goes on without analytics.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly ServiceHub _hub;
    private readonly Func<DateTime> _clock;
    /// <summary>
    /// Set at the first failed write and not cleared again, so later failures stay silent even if
    /// writes succeeded in between.
    /// </summary>
    private bool _writeFailureReported;
    private bool _collectionEnabled = true;

    public JsonLinesAnalyticsService(ServiceHub hub, string profileDirectory, Func<DateTime>? utcClock = null)
    {
        _hub = hub;
        _clock = utcClock ?? (() => DateTime.UtcNow);
        FilePath = Path.Combine(profileDirectory, FileName);
    }

    public string FilePath { get; }

    public void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        // The probe runs at once, during the call; only the callback is deferred.
        var status = CanWrite() ? DependencyStatus.Available : DependencyStatus.UnavailablePermission;
        _hub.Post(() => completed(status));
    }

    /// <summary>Collection is on from the start, like the service's default; switched off, events are dropped.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (_collectionEnabled)
        {
            Append(Line(name, parameters, _clock()));
        }
    }

    public void ResetAnalyticsData()
    {
        try
        {
            // A missing file is no error here, but a missing directory raises an IOException and
            // is logged.
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The analytics data in {FilePath} could not be deleted: {e.Message}");
        }
    }

    /// <summary>One event as a single line of JSON.</summary>
    private static string Line(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read, because disposing the writer flushes
        // its last bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                WriteValue(json, p);
            }
            json.WriteEndObject();
            // The invariant culture keeps the colons, which a custom format would otherwise
            // replace with the culture's own time separator.
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, AnalyticsParameter p)
    {
        switch (p.Value)
        {
            case string s:
                json.WriteString(p.Name, s);
                break;
            case long l:
                json.WriteNumber(p.Name, l);
                break;
            // JSON has no NaN or infinity and WriteNumber throws on them, so such doubles fall
            // through to null.
            case double d when double.IsFinite(d):
                json.WriteNumber(p.Name, d);
                break;
            default:
                json.WriteNull(p.Name);
                break;
        }
    }

    private bool CanWrite()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Append mode creates a missing file and leaves existing events untouched, so a
            // successful probe may leave an empty file behind.
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // The writer escapes line breaks inside strings and does not indent, so this newline
            // is the only one per event.
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Debug.LogError($"Analytics cannot be written to {FilePath}; events are dropped: {e.Message}");
            }
        }
    }
}
