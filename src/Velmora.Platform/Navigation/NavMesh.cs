using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Route queries over the navigation mesh of the running engine. The scene builder that lays out the world
/// installs its mesh in <see cref="Current"/>; each engine has its own, so tests never share one.
/// </summary>
public static class NavMesh
{
    /// <summary>The mask with every area's bit set.</summary>
    public const int AllAreas = -1;

    /// <summary>The running engine's mesh; null until a scene installs one. It lives as long as its engine.</summary>
    public static NavMeshData? Current
    {
        get => Engine.Require().InstalledNavMesh;
        set => Engine.Require().InstalledNavMesh = value;
    }

    /// <summary>The index of the named area; −1 when the mesh has no such area or there is no mesh.</summary>
    public static int GetAreaFromName(string name) => Current?.GetAreaFromName(name) ?? -1;

    /// <summary>See <see cref="NavMeshData.CalculatePath"/>; without a mesh the path is invalid.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        if (Current is { } mesh)
        {
            return mesh.CalculatePath(sourcePosition, targetPosition, areaMask, path);
        }
        path.Invalidate();
        return false;
    }

    /// <summary>The nearest point of the mesh within a distance, over the areas of the mask.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (Current is { } mesh)
        {
            return mesh.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);
        }
        hit = NavMeshHit.None;
        return false;
    }
}
