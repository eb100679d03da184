using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>Makes a service manager from its named resource when a caller needs it and no scene provided one.</summary>
public static class ServiceResources
{
    /// <summary>The new object's creation step registers the manager; the object survives scene loads.</summary>
    public static void InstantiateSurviving(string resourceName)
    {
        var created = EngineObject.Instantiate(Resources.Load(resourceName)!);
        Debug.Log("instance created********");
        EngineObject.DontDestroyOnLoad(created);
    }
}
