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

    /// <summary>Hands a link to the host's opener; without one it is logged and not opened.</summary>
    public static void OpenURL(string url)
    {
        var engine = Engine.Require();
        if (engine.LinkOpener is { } open)
        {
            open(url);
        }
        else
        {
            Debug.Log($"No link opener: {url}");
        }
    }
}
