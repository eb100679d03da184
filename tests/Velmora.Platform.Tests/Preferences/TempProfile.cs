/*
 * Gives one test a uniquely named directory under the system temp path, so stores in different
 * tests share no files. Each Open call makes a new store over the same directory and Log, which
 * lets a test reopen what an earlier store wrote.
 */
namespace Velmora.Platform.Tests.Preferences;

/// <summary>A profile directory of its own for one test, removed afterwards.</summary>
internal sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        Root = Path.Combine(Path.GetTempPath(), "velmora-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PrefsPath => Path.Combine(Root, JsonFilePreferenceStore.FileName);

    public string TempPath => PrefsPath + ".tmp";

    public ListLogSink Log { get; } = new();

    public JsonFilePreferenceStore Open() => new(Root, Log);

    public string[] CorruptFiles() => Directory.GetFiles(Root, JsonFilePreferenceStore.FileName + ".corrupt-*");

    public void Dispose()
    {
        // Windows refuses to delete a read-only file, so attributes are reset before the recursive
        // delete.
        foreach (string file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            File.SetAttributes(file, FileAttributes.Normal);
        }
        Directory.Delete(Root, recursive: true);
    }
}
