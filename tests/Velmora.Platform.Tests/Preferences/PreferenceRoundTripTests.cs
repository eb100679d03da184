/*
 * Checks that preferences come back with the same value and type when a second store opens the
 * same profile, which stands for a restart. Most tests write in a using block, where Dispose saves
 * any pending change, and then reopen. Others pin down when the disk is touched: not for a fresh
 * profile, not when a value is set to what it already was, and at the end of a frame when the host
 * runs. Reads of a missing key return false with zero or an empty string.
 */
namespace Velmora.Platform.Tests.Preferences;

public sealed class PreferenceRoundTripTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Besides ordinary fractions, the cases take in the smallest and largest floats, 2 to the
    /// 24th, negative zero, and NaN and the infinities, which JSON has no number form for.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(1f / 3f)]
    [InlineData(16777216f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveARestartBitForBit(float value)
    {
        using (var store = _profile.Open())
        {
            store.SetFloat("tiltsens", value);
        }

        using var reloaded = _profile.Open();
        Assert.True(reloaded.TryGetFloat("tiltsens", out float read));
        // Compares bits because -0f equals 0f as a number, so a lost sign would pass an ordinary
        // comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void IntsAndStringsSurviveARestartAndKeepTheirTypes()
    {
        using (var store = _profile.Open())
        {
            store.SetInt("Balance", 1000);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("one", 1f);
            // Quotes, backslashes, a character outside the basic plane and control characters all
            // need correct escaping or encoding in the file.
            store.SetString("name", "Zoë \"the\" driver \\ 🚌\n\ttab");
            store.SetString("empty", "");
        }

        using var reloaded = _profile.Open();
        Assert.Equal(1000, Int(reloaded, "Balance"));
        Assert.Equal(int.MinValue, Int(reloaded, "min"));
        Assert.Equal(int.MaxValue, Int(reloaded, "max"));
        Assert.True(reloaded.TryGetString("name", out string name));
        Assert.Equal("Zoë \"the\" driver \\ 🚌\n\ttab", name);
        // A stored empty string is found, unlike a missing key, which gives the same text but
        // returns false.
        Assert.True(reloaded.TryGetString("empty", out string empty));
        Assert.Equal("", empty);
        // A float 1.0 is not an integer 1 after the round trip.
        Assert.False(reloaded.TryGetInt("one", out _));
        Assert.Equal(1f, reloaded.Values["one"].Float);
    }

    [Fact]
    public void AKeySetAgainAsAnotherTypeIsStoredAsTheLastType()
    {
        using (var store = _profile.Open())
        {
            store.SetInt("shadows", 1);
            // Flushing between the two sets puts the first type on disk, so the later write has to
            // remove it. A key left under two types would make the whole file count as bad on the
            // next load.
            store.Flush();
            store.SetFloat("shadows", 2.5f);
            store.Flush();
            store.SetString("music", "on");
            store.Flush();
            store.SetInt("music", 0);
        }

        using var reloaded = _profile.Open();
        Assert.False(reloaded.TryGetInt("shadows", out _));
        Assert.True(reloaded.TryGetFloat("shadows", out float shadows));
        Assert.Equal(2.5f, shadows);
        Assert.False(reloaded.TryGetString("music", out _));
        Assert.Equal(0, Int(reloaded, "music"));
    }

    [Fact]
    public void AFreshProfileReadsDefaultsAndWritesNothingUntilAChange()
    {
        using var store = _profile.Open();
        store.Flush();

        Assert.False(File.Exists(_profile.PrefsPath));
        Assert.False(store.HasKey("Balance"));
        Assert.False(store.TryGetInt("levelno", out int levelno));
        Assert.Equal(0, levelno);
        Assert.False(store.TryGetFloat("tiltsens", out float tilt));
        Assert.Equal(0f, tilt);
        Assert.False(store.TryGetString("name", out string name));
        Assert.Equal("", name);
        Assert.Empty(_profile.Log.Entries);
    }

    [Fact]
    public void FlushWritesOnlyWhenAValueChanged()
    {
        using (var first = _profile.Open())
        {
            first.SetInt("Balance", 1000);
        }
        // A time far in the past exposes any rewrite, even one that produces the same bytes.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(_profile.PrefsPath, old);
        byte[] saved = File.ReadAllBytes(_profile.PrefsPath);

        using var store = _profile.Open();
        store.Flush();
        store.SetInt("Balance", 1000);
        store.Flush();
        // Dispose must not write either when nothing changed. The store still accepts and flushes
        // the change made after it.
        store.Dispose();
        Assert.Equal(old, File.GetLastWriteTimeUtc(_profile.PrefsPath));
        Assert.Equal(saved, File.ReadAllBytes(_profile.PrefsPath));

        store.SetInt("Balance", 1200);
        store.Flush();
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(_profile.PrefsPath));
        Assert.False(File.Exists(_profile.TempPath));
    }

    [Fact]
    public void CashEarnedInAFrameIsOnDiskWhenTheFrameEnds()
    {
        // PlayerPrefs is static, so process-wide state is cleared before the host is given this
        // profile's store.
        ProcessState.Reset();
        var host = new HeadlessHost(preferences: _profile.Open());
        Assert.Equal(0, PlayerPrefs.GetInt("Balance"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("tiltsens"));

        PlayerPrefs.SetInt("Balance", 2200);
        // The test calls no save or flush itself; running one frame has to be enough.
        host.RunFrames(1);

        // Read back by a second store, as the next launch would after a kill right here.
        using var nextLaunch = _profile.Open();
        Assert.Equal(2200, Int(nextLaunch, "Balance"));
    }

    /// <summary>
    /// Fails with the key's name when the value is missing or stored as another type, rather than
    /// returning 0.
    /// </summary>
    private static int Int(IPreferenceStore store, string key)
    {
        Assert.True(store.TryGetInt(key, out int value), $"\"{key}\" should be an integer");
        return value;
    }
}
