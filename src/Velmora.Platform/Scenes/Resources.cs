/*
 * Finds a prefab in the running engine's registry by its exact, case-sensitive name; a miss logs a
 * warning and returns null.
 */
namespace Velmora.Platform;

/// <summary>Looks up prefabs by name ("Adsmanager", "InAppReviewManager").</summary>
public static class Resources
{
    public static Prefab? Load(string name)
    {
        var prefab = Engine.Require().Resources.Find(name);
        if (prefab is null)
        {
            Debug.LogWarning($"Resource '{name}' was not found.");
        }
        return prefab;
    }
}
