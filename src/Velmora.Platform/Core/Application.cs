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

    /// <summary>Opens a link with the system's link handler; this host has none yet, so the link is only logged.</summary>
    public static void OpenURL(string url) => Debug.LogWarning($"The link '{url}' was not opened: this host has no link handler.");
}
