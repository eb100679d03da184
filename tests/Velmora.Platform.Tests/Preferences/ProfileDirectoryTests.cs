/*
 * Checks that on Unix an absolute config home is used and anything else falls back to .config
 * under the home directory, while an explicitly given directory is merely made absolute.
 */
namespace Velmora.Platform.Tests.Preferences;

public class ProfileDirectoryTests
{
    [Theory]
    [InlineData("/srv/cfg", "/srv/cfg/velmora-bus")]
    [InlineData(null, "/home/ana/.config/velmora-bus")]
    [InlineData("", "/home/ana/.config/velmora-bus")]
    [InlineData("relative/cfg", "/home/ana/.config/velmora-bus")]
    public void OnUnixTheConfigHomeIsUsedWhenItIsAnAbsolutePath(string? xdgConfigHome, string expected)
    {
        Assert.Equal(expected, ProfileDirectory.ForUnix(xdgConfigHome, "/home/ana"));
    }

    [Fact]
    public void AGivenDirectoryIsUsedAsItIsMadeAbsolute()
    {
        // Relative on purpose: the expected path then depends on the current directory, and no
        // application folder may be appended.
        string given = Path.Combine("saves", "one");

        Assert.Equal(Path.GetFullPath(given), ProfileDirectory.Resolve(given));
    }
}
