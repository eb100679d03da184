/*
 * Creates child objects under a parent in one call; Show builds on Child and adds the mesh filter
 * and renderer to the object it returns.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>Small helpers for the bus's object tree.</summary>
internal static class BusParts
{
    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A child object drawing a mesh with a material.</summary>
    public static GameObject Show(Transform parent, string name, Mesh mesh, Material material, bool castShadows = true)
    {
        // The child sits at its parent's origin, so the mesh's vertices count in the parent's
        // space unless the caller moves it.
        var go = Child(parent, name, Vector3.Zero);
        go.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = castShadows;
        return go;
    }
}
