using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>Places the parts of a model made of built-in shapes.</summary>
public static class SplashParts
{
    public static GameObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Material material) =>
        Part(PrimitiveType.Cube, parent, name, centre, size, Vector3.Zero, material);

    /// <summary>A cylinder lying along the parent's X axis (a wheel), of the given diameter and width.</summary>
    public static GameObject Wheel(Transform parent, string name, Vector3 centre, float diameter, float width, Material material) =>
        Part(PrimitiveType.Cylinder, parent, name, centre, new Vector3(diameter, width * 0.5f, diameter), new Vector3(0f, 0f, 90f), material);

    public static GameObject Part(PrimitiveType type, Transform parent, string name, Vector3 centre, Vector3 scale, Vector3 euler, Material material)
    {
        var go = Primitives.Create(type, name, material, parent);
        go.transform.localPosition = centre;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = scale;
        return go;
    }
}
