using System.Numerics;

namespace Velmora.Desktop.Render;

/// <summary>One mesh renderer as seen this frame: what to draw, where (Raylib layout), and its bounding sphere in engine space.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Velmora.Platform.Material Material;
    public Matrix4x4 Model;
    public Vector3 Centre;
    public float Radius;
    public bool CastShadows;

    /// <summary>The renderer's object layer, for the cameras' culling masks.</summary>
    public int Layer;
}
