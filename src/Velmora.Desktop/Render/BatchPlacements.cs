using System.Numerics;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Render;

/// <summary>
/// The meshes a batch gathers in one frame, each as placed, beside those its buffers were last built from. Marks
/// left on the road stay as they are for many frames: while the list is the same, mesh for mesh, version for version
/// and place for place, the batch and its buffers are kept instead of being written again.
/// </summary>
internal sealed class BatchPlacements
{
    private List<Placement> _gathered = new();
    private List<Placement> _built = new();

    public readonly record struct Placement(Mesh Mesh, int Version, Matrix4x4 LocalToWorld, bool CastShadows);

    public IReadOnlyList<Placement> Gathered => _gathered;

    /// <summary>Whether this frame's list differs from the one the batch was built from.</summary>
    private bool _changed;

    public void Begin()
    {
        _gathered.Clear();
        _changed = false;
    }

    /// <summary>Lists a mesh; false, and nothing listed, when a batch cannot hold it (checked only for a mesh not in the same place last time).</summary>
    public bool Add(Mesh mesh, Matrix4x4 localToWorld, bool castShadows)
    {
        var placement = new Placement(mesh, mesh.version, localToWorld, castShadows);
        int at = _gathered.Count;
        bool same = at < _built.Count && _built[at] == placement;
        if (!same && !MeshBatch.CanHold(mesh))
        {
            return false;
        }
        _gathered.Add(placement);
        _changed |= !same;
        return true;
    }

    /// <summary>Ends the frame's list: changed also when it is shorter than the last. True when the batch must be built anew.</summary>
    public bool End()
    {
        _changed |= _gathered.Count != _built.Count;
        return _changed;
    }

    /// <summary>The batch has been built from this frame's list.</summary>
    public void Built() => (_built, _gathered) = (_gathered, _built);
}
