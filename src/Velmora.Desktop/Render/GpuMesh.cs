namespace Velmora.Desktop.Render;

/// <summary>A mesh on the GPU: one or more Raylib meshes (16-bit indices hold 65,535 vertices each).</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();

    /// <summary>The engine mesh's version these parts were made from.</summary>
    public int Version = -1;

    public int LastUsedFrame;

    /// <summary>Its faces by direction, for a large mesh mostly square to its axes; its copies are never split again.</summary>
    public FacingSplit? Facing;

    /// <summary>The cache that made it: a mesh's copy from another (or a disposed) cache is not this one's.</summary>
    public MeshCache? Cache;

    public bool IsEmpty => Parts.Length == 0;
}
