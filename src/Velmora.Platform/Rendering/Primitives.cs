namespace Velmora.Platform;

/// <summary>Makes objects that show a built-in shape.</summary>
public static class Primitives
{
    /// <summary>A new object with a mesh filter of the shape and a mesh renderer with the material (a white one when none is given).</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString());
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        go.AddComponent<MeshFilter>().primitive = type;
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? new Material(Color.white);
        return go;
    }
}
