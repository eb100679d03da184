/*
 * Checks that the preference store survives damaged files, failed writes and places it cannot
 * write to, without losing what was saved before. Tests plant files at the paths of a temporary
 * profile, open a store on it, and then look at three things: the values it serves, the files left
 * on disk and the entries in the log. A file with bad content is moved aside and replaced, whereas
 * one that cannot be read is left alone. When saving fails, the store logs it, turns IsSaving off
 * and keeps serving values from memory.
 */
using System.Text.RegularExpressions;

namespace Velmora.Platform.Tests.Preferences;

public sealed class PreferenceFileFailureTests : IDisposable
{
    private const string SavedFile = """{"version":1,"ints":{"Balance":1000},"floats":{},"strings":{}}""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no files or log entries
    /// carry over between cases.
    /// </summary>
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// The cases cover text that does not parse, a root that is not an object, a missing or
    /// different version, and values of the wrong kind. 3000000000 is above int.MaxValue,
    /// 2147483647, and the last case has one key under two types. One bad entry rejects the whole
    /// file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("""{"version":1,"ints":{"Balance":12""")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"ints":{"Balance":1000}}""")]
    [InlineData("""{"version":2,"ints":{"Balance":1000}}""")]
    [InlineData("""{"version":1,"ints":[1000]}""")]
    [InlineData("""{"version":1,"ints":{"Balance":"1000"}}""")]
    [InlineData("""{"version":1,"ints":{"Balance":10.5}}""")]
    [InlineData("""{"version":1,"ints":{"Balance":3000000000}}""")]
    [InlineData("""{"version":1,"strings":{"name":5}}""")]
    [InlineData("""{"version":1,"ints":{"k":1},"floats":{"k":1.5}}""")]
    public void ABadFileIsKeptAsideAndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(_profile.PrefsPath, content);

        using var store = _profile.Open();

        Assert.False(store.HasKey("Balance"));
        string aside = Assert.Single(_profile.CorruptFiles());
        Assert.Matches(new Regex(@"prefs\.json\.corrupt-\d{8}T\d{6}Z$"), aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(_profile.Log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(aside, line.Text, StringComparison.Ordinal);

        store.SetInt("Balance", 1000);
        store.Flush();
        using var reloaded = _profile.Open();
        Assert.True(reloaded.TryGetInt("Balance", out int balance));
        Assert.Equal(1000, balance);
        // Still the one file from the first open: what the store saved afterwards loads as valid
        // and is not set aside.
        Assert.Single(_profile.CorruptFiles());
    }

    /// <summary>
    /// The name of a set-aside file carries a time in whole seconds, so two opened in quick
    /// succession would want the same name; the second must not replace the first.
    /// </summary>
    [Fact]
    public void TwoBadFilesInOneSecondAreBothKept()
    {
        File.WriteAllText(_profile.PrefsPath, "first");
        _profile.Open().Dispose();
        File.WriteAllText(_profile.PrefsPath, "second");
        _profile.Open().Dispose();

        // Sorted so that the check does not depend on the order in which the files are listed.
        var contents = _profile.CorruptFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void AWriteThatFailsBeforeTheRenameLeavesTheOldFileToLoad()
    {
        File.WriteAllText(_profile.PrefsPath, SavedFile);
        using var store = _profile.Open();
        // The hook throws at the point just before the new file takes the old one's place. Flush
        // must swallow the exception and log it.
        store.BeforeReplace = () => throw new IOException("power cut");

        store.SetInt("Balance", 5000);
        store.Flush();

        Assert.Equal(SavedFile, File.ReadAllText(_profile.PrefsPath));
        Assert.False(File.Exists(_profile.TempPath));
        Assert.False(store.IsSaving);
        Assert.Contains("power cut", Assert.Single(_profile.Log.Entries).Text, StringComparison.Ordinal);
        // A second store sees what is on disk, 1000, while the first still holds 5000 in memory.
        using (var afterCrash = _profile.Open())
        {
            Assert.True(afterCrash.TryGetInt("Balance", out int balance));
            Assert.Equal(1000, balance);
        }

        // A failed write is not final: the next changed value is written once the cause is gone,
        // and IsSaving turns true again.
        store.BeforeReplace = null;
        store.SetInt("Balance", 5100);
        store.Flush();
        Assert.True(store.IsSaving);
        using var recovered = _profile.Open();
        Assert.True(recovered.TryGetInt("Balance", out int later));
        Assert.Equal(5100, later);
    }

    /// <summary>
    /// One temp file is cut short and the other is complete and valid. Both are dropped, because a
    /// write counts only once it has replaced the real file; otherwise 99999 would load.
    /// </summary>
    [Theory]
    [InlineData("""{"version":1,"ints":{"Balance":99""")]
    [InlineData("""{"version":1,"ints":{"Balance":99999},"floats":{},"strings":{}}""")]
    public void ATempFileLeftByAKilledWriteIsIgnoredAndRemoved(string tempContent)
    {
        File.WriteAllText(_profile.PrefsPath, SavedFile);
        File.WriteAllText(_profile.TempPath, tempContent);

        using var store = _profile.Open();

        Assert.True(store.TryGetInt("Balance", out int balance));
        Assert.Equal(1000, balance);
        Assert.False(File.Exists(_profile.TempPath));
        Assert.Empty(_profile.Log.Entries);
    }

    public enum Unwritable
    {
        DirectoryCannotBeCreated,
        FileIsReadOnly,
    }

    [Theory]
    [InlineData(Unwritable.DirectoryCannotBeCreated)]
    [InlineData(Unwritable.FileIsReadOnly)]
    public void AnUnwritableProfileIsLoggedOnceAndPlayGoesOnInMemory(Unwritable kind)
    {
        string directory = MakeUnwritable(kind);
        var store = new JsonFilePreferenceStore(directory, _profile.Log);

        // Five changed values mean repeated chances to fail, yet a single entry may reach the log,
        // or a game would log an error every frame.
        for (int frame = 1; frame <= 5; frame++)
        {
            store.SetInt("Balance", 1000 * frame);
            store.Flush();
        }
        store.Dispose();

        Assert.Single(_profile.Log.Entries);
        Assert.Equal(LogLevel.Error, _profile.Log.Entries[0].Level);
        Assert.False(store.IsSaving);
        // Values stay readable even after Dispose; the last one set is 1000 × 5.
        Assert.True(store.TryGetInt("Balance", out int balance));
        Assert.Equal(5000, balance);
        if (kind == Unwritable.FileIsReadOnly)
        {
            Assert.Equal(SavedFile, File.ReadAllText(_profile.PrefsPath));
        }
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten()
    {
        File.WriteAllText(_profile.PrefsPath, SavedFile);
        // FileShare.None makes other opens fail while the stream is held. The store is declared
        // inside the block, so its Dispose also runs before the lock is released.
        using (new FileStream(_profile.PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            using var store = _profile.Open();
            Assert.False(store.HasKey("Balance"));
            store.SetInt("Balance", 7);
            store.Flush();
            Assert.False(store.IsSaving);
        }

        Assert.Equal(SavedFile, File.ReadAllText(_profile.PrefsPath));
        // Failing to read says nothing about the content, so the file is not treated as corrupt.
        Assert.Empty(_profile.CorruptFiles());
        Assert.Equal(LogLevel.Error, Assert.Single(_profile.Log.Entries).Level);
    }

    /// <summary>
    /// Returns the directory to open the store on. For the read-only kind the file has to be
    /// written before the attribute is set.
    /// </summary>
    private string MakeUnwritable(Unwritable kind)
    {
        if (kind == Unwritable.DirectoryCannotBeCreated)
        {
            // A directory inside a regular file cannot be made, whoever runs the tests.
            string blocker = Path.Combine(_profile.Root, "not-a-directory");
            File.WriteAllText(blocker, "");
            return Path.Combine(blocker, "profile");
        }
        File.WriteAllText(_profile.PrefsPath, SavedFile);
        File.SetAttributes(_profile.PrefsPath, FileAttributes.ReadOnly);
        return _profile.Root;
    }
}
