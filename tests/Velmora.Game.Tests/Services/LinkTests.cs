/*
 * Drives the link-opening path from game code to the platform and checks which addresses come out
 * at the far end. Start builds the service scene and puts a RecordingOpener in the hub, so no
 * browser is involved and the shared list holds each Uri handed over. The tests then call
 * Application.OpenURL, the AdsManager menu methods or a GameLink button, and compare that list,
 * the log or the reported impressions with what they expect.
 */
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

public class LinkTests
{
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://store.example/game")]
    [InlineData("https://store.example/a\nb")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_link_is_refused_with_a_log_line(string url)
    {
        var (host, opened) = Start();

        Application.OpenURL(url);

        Assert.Empty(opened);
        // The two fragments leave the middle of the line free, so the check holds for each refused
        // address, the empty one included.
        Assert.Contains(host.Log.Lines, line => line.StartsWith("The link '", StringComparison.Ordinal) && line.Contains("was not opened", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://store.example/apps/velmora?id=7&ref=menu", "https://store.example/apps/velmora?id=7&ref=menu")]
    [InlineData("HTTP://Store.Example/privacy", "http://store.example/privacy")]
    public void An_http_or_https_link_reaches_the_opener_once_as_it_is(string url, string expected)
    {
        var (_, opened) = Start();

        Application.OpenURL(url);

        // AbsoluteUri gives scheme and host in lower case but keeps path and query, hence the
        // second case's expected value. Comparing whole lists also fails if the link is opened
        // twice.
        Assert.Equal([expected], opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void The_menu_links_come_from_the_settings()
    {
        var (_, opened) = Start("""{ "links.rateUs": "https://store.example/rate", "links.moreApps": "https://store.example/more", "links.privacyPolicy": "https://velmora.example/privacy" }""");

        AdsManager.instance.RateUs();
        AdsManager.instance.MoreApps();
        AdsManager.instance.PrivacyPolicy();

        Assert.Equal(["https://store.example/rate", "https://store.example/more", "https://velmora.example/privacy"], opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void The_cross_promotion_button_cycles_its_icon_and_opens_its_link_with_an_impression()
    {
        GameLink link = null!;
        var (host, opened) = Start(scene: () =>
        {
            var go = new GameObject("GameLink");
            link = go.AddComponent<GameLink>();
            link.icon = go.AddComponent<Image>();
            link.iconSprites = [new Sprite("p0"), new Sprite("p1"), new Sprite("p2")];
            link.totalSprties = 3;
            link.gameLink = "https://store.example/ferry";
        });

        // Sampled half-way through each second, away from the moments the picture changes.
        host.RunSeconds(0.5f);
        var shown = new List<string>();
        for (int second = 0; second < 8; second++)
        {
            shown.Add(link.icon.sprite?.name ?? "none");
            host.RunSeconds(1f);
        }
        link.OpenGamelink();

        // Three sprites make a four-second cycle in which p2 fills two samples. The first sample,
        // at 0.5 s, already shows p1, and eight samples cover the cycle twice.
        Assert.Equal(["p1", "p2", "p2", "p0", "p1", "p2", "p2", "p0"], shown);
        Assert.Equal(["https://store.example/ferry"], opened.Select(u => u.AbsoluteUri));
        Assert.Equal(["cross_impressions"], ServiceScene.Impressions(host));
    }

    private static (HeadlessHost Host, List<Uri> Opened) Start(string? settings = null, Action? scene = null)
    {
        var host = ServiceScene.Start(settings, scene);
        var opened = new List<Uri>();
        // The swap has to follow ServiceScene.Start, which returns the host, and precede the links
        // a test opens.
        ServiceScene.Hub(host).UrlOpener = new RecordingOpener(opened);
        host.RunFrames(1);
        return (host, opened);
    }

    private sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
    {
        public void Open(Uri url) => opened.Add(url);
    }
}
