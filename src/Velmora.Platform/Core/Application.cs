namespace Velmora.Platform;

/// <summary>Application-level requests of the game.</summary>
public static class Application
{
    /// <summary>Ends the run after the current frame; the preferences are flushed first.</summary>
    public static void Quit()
    {
        var engine = Engine.Require();
        engine.Preferences.Flush();
        engine.Quit();
    }

    public static bool isEditor => false;

    /// <summary>
    /// Opens an http:// or https:// link with the system's link handler. Anything else (javascript:, file:, a bare
    /// path) is refused with a log line, so a bad setting can never run a program or open a local file.
    /// </summary>
    public static void OpenURL(string url)
    {
        var uri = LinkPolicy.Check(url, out string reason);
        if (uri is null)
        {
            Debug.LogWarning($"The link '{Printable(url)}' was not opened: {reason}.");
            return;
        }
        var opener = Engine.Require().GetSystem<ServiceHub>().UrlOpener;
        if (opener is null)
        {
            Debug.LogWarning($"The link {uri.AbsoluteUri} was not opened: this host has no link handler.");
            return;
        }
        opener.Open(uri);
    }

    /// <summary>A refused link as it can go into the log: control characters masked, length capped.</summary>
    private static string Printable(string? url)
    {
        var text = new string((url ?? "").Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return url is { Length: > 200 } ? text + "…" : text;
    }
}
