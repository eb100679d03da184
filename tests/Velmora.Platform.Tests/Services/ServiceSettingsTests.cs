/*
 * Tests reading settings from JSON by dotted key, such as ads.bannerAdUnitId. The file tests write
 * their inputs into a TempProfile directory, pass the paths to ServiceSettings.Load, where a later
 * path wins, and read values back. The last test parses a string directly and needs no files.
 */
using Velmora.Platform.Tests.Preferences;

namespace Velmora.Platform.Tests.Services;

public class ServiceSettingsTests
{
    [Fact]
    public void A_later_file_overrides_only_the_keys_it_names_and_a_missing_one_is_skipped()
    {
        using var profile = new TempProfile();
        string shipped = Path.Combine(profile.Root, "shipped.json");
        string player = Path.Combine(profile.Root, "player.json");
        File.WriteAllText(shipped, """{ "ads": { "sdkKey": "shipped", "bannerAdUnitId": "b1" }, "adNetwork": { "fillRate": 0.9 } }""");
        File.WriteAllText(player, """{ "adNetwork": { "fillRate": 0 }, "ads": { "bannerAdUnitId": "b2" } }""");

        var settings = ServiceSettings.Load(shipped, Path.Combine(profile.Root, "absent.json"), player);

        Assert.Equal("shipped", settings.GetString("ads.sdkKey"));
        Assert.Equal("b2", settings.GetString("ads.bannerAdUnitId"));
        // The player's 0 must win over the shipped 0.9, and the fallback of 1 shows that zero
        // counts as a set value, not a missing one.
        Assert.Equal(0f, settings.GetFloat("adNetwork.fillRate", 1f));
    }

    [Fact]
    public void A_broken_override_is_reported_and_skipped_so_the_shipped_settings_stay()
    {
        using var profile = new TempProfile();
        string shipped = Path.Combine(profile.Root, "shipped.json");
        string broken = Path.Combine(profile.Root, "broken.json");
        File.WriteAllText(shipped, """{ "review": { "enabled": true } }""");
        File.WriteAllText(broken, """{ "review": { "enabled": fal""");
        // Load takes no log, so a host is created first to give the error somewhere to be
        // recorded.
        var host = TestHost.Create(() => { });

        var settings = ServiceSettings.Load(shipped, broken);

        Assert.True(settings.GetBool("review.enabled", false));
        Assert.Contains(host.Log.Errors, e => e.Text.Contains("broken.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_fallback()
    {
        var settings = ServiceSettings.FromJson("""{ "a": "text", "b": 3, "c": true }""");

        // Values are not converted between kinds: the number 3 is not read as text, nor true as 1.
        Assert.Equal(7f, settings.GetFloat("a", 7f));
        Assert.Equal("", settings.GetString("b"));
        Assert.Equal(5, settings.GetInt("c", 5));
        Assert.False(settings.GetBool("missing", false));
    }
}
