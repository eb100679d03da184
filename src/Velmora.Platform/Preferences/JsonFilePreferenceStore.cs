using System.Globalization;
using System.Text.Json;

namespace Velmora.Platform;

/// <summary>
/// The desktop preference store: prefs.json in the player's profile directory. Changes gather in memory and reach
/// the disk at the next flush (the engine flushes at the end of every frame, and Dispose on exit), by writing a temp
/// file, forcing it to disk and renaming it over the old file, so a crash or a kill at any moment leaves either the
/// old file or the new one, never half of one. Problems with the file are logged and play goes on; nothing is thrown.
/// </summary>
public sealed class JsonFilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    private readonly ILogSink? _log;
    private bool _lastWriteFailed;
    private bool _reportedUnwritable;
    private bool _mustNotWrite;

    /// <summary>Loads prefs.json from the directory; log lines go to the given sink, or to the engine's log when none is given.</summary>
    public JsonFilePreferenceStore(string directory, ILogSink? log = null)
    {
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        _log = log;
        PrepareDirectory();
        RemoveStaleTemp();
        Load();
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    /// <summary>False while the profile cannot be written (until a later write succeeds): the values live in memory only.</summary>
    public bool IsSaving => !_lastWriteFailed && !_mustNotWrite;

    /// <summary>Runs between writing the temp file and renaming it; tests make a write fail at that point.</summary>
    internal Action? BeforeReplace { get; set; }

    private string TempPath => FilePath + ".tmp";

    public override void Flush()
    {
        if (Dirty)
        {
            Save();
        }
    }

    /// <summary>The exit flush: writes pending changes, and tries once more if the last write failed.</summary>
    public void Dispose()
    {
        if (Dirty || _lastWriteFailed)
        {
            Save();
        }
    }

    private void PrepareDirectory()
    {
        try
        {
            Directory.CreateDirectory(DirectoryPath);
        }
        catch (Exception e)
        {
            _lastWriteFailed = true;
            ReportUnwritable(e);
        }
    }

    // An interrupted write leaves prefs.json.tmp behind; prefs.json is still the last complete save.
    private void RemoveStaleTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp file that cannot be removed is overwritten by the next save.
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read would destroy the progress in it.
            _mustNotWrite = true;
            Report(LogLevel.Error, $"Preferences: cannot read {FilePath} ({e.Message}); starting from defaults, and this run saves nothing so the file stays as it is.");
            return;
        }
        try
        {
            ReplaceAll(PreferenceFileFormat.Read(new MemoryStream(bytes)));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            KeepCorruptAside(e.Message);
        }
    }

    private void KeepCorruptAside(string problem)
    {
        string aside = CorruptPath();
        try
        {
            File.Move(FilePath, aside);
            Report(LogLevel.Warning, $"Preferences: {FilePath} is not a valid preference file ({problem}); kept it aside as {aside} and starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _mustNotWrite = true;
            Report(LogLevel.Error, $"Preferences: {FilePath} is not a valid preference file ({problem}) and could not be kept aside ({e.Message}); starting from defaults, and this run saves nothing so the file stays as it is.");
        }
    }

    private string CorruptPath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string path = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(path); n++)
        {
            path = $"{FilePath}.corrupt-{stamp}-{n}";
        }
        return path;
    }

    // A failed write is not retried every frame: Dirty is cleared either way, so the next attempt comes with the
    // next change (rare: a reward, a purchase, a setting) or at exit. Each attempt writes every value, so a disk that
    // comes back (space freed, permission restored) gets the whole current state, and the attempts stay cheap.
    private void Save()
    {
        Dirty = false;
        if (_mustNotWrite)
        {
            return;
        }
        try
        {
            WriteFile();
            _lastWriteFailed = false;
        }
        catch (Exception e)
        {
            _lastWriteFailed = true;
            RemoveStaleTemp();
            ReportUnwritable(e);
        }
    }

    private void WriteFile()
    {
        Directory.CreateDirectory(DirectoryPath);
        RefuseReadOnlyFile();
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceFileFormat.Write(stream, Values);
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(TempPath, FilePath, overwrite: true);
    }

    // A rename replaces a read-only file on some systems and not on others; a player who made the file read-only
    // meant it to stay as it is, everywhere.
    private void RefuseReadOnlyFile()
    {
        if (File.Exists(FilePath) && File.GetAttributes(FilePath).HasFlag(FileAttributes.ReadOnly))
        {
            throw new UnauthorizedAccessException($"{FilePath} is read-only");
        }
    }

    private void ReportUnwritable(Exception e)
    {
        if (_reportedUnwritable)
        {
            return;
        }
        _reportedUnwritable = true;
        Report(LogLevel.Error, $"Preferences: cannot save to {DirectoryPath} ({e.Message}); playing on with preferences kept in memory only.");
    }

    private void Report(LogLevel level, string text)
    {
        if (_log is not null)
        {
            _log.Write(new LogEntry(level, text, 0, 0f));
        }
        else if (level == LogLevel.Error)
        {
            Debug.LogError(text);
        }
        else
        {
            Debug.LogWarning(text);
        }
    }
}
