/*
 * Follows BatchPlacements through its cycle for a frame: Begin, an Add for each mesh and its
 * place, End, which tells whether the list changed, and Built once a batch has been made from it.
 * The first test runs a chain of frames on one object, so each expectation depends on the frames
 * before it.
 */
using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>A batch is built anew exactly when its list of meshes differs from the frame it was last built from.</summary>
public class BatchPlacementsTests
{
    [Fact]
    public void A_batch_is_rebuilt_only_when_a_mesh_is_added_dropped_moved_or_changed()
    {
        var (a, b) = (Quad("a"), Quad("b"));
        var here = Matrix4x4.CreateTranslation(1f, 0f, 2f);
        var placements = new BatchPlacements();
        bool Frame(params (Mesh Mesh, Matrix4x4 At)[] meshes)
        {
            placements.Begin();
            foreach (var (mesh, at) in meshes)
            {
                Assert.True(placements.Add(mesh, at, castShadows: false));
            }
            bool changed = placements.End();
            if (changed)
            {
                // Marks this list as the one that later frames are compared with.
                placements.Built();
            }
            return changed;
        }

        Assert.True(Frame((a, here)));
        Assert.False(Frame((a, here)));
        Assert.True(Frame((a, here), (b, here)));
        Assert.False(Frame((a, here), (b, here)));
        // Order counts: the same two meshes swapped are a change.
        Assert.True(Frame((b, here), (a, here)));
        Assert.True(Frame((b, here), (a, Matrix4x4.Identity)));
        // The Mesh object stays the same and only its vertices are replaced, so comparing
        // references alone would miss this.
        a.vertices = a.vertices.Select(v => v * 2f).ToArray();
        Assert.True(Frame((b, here), (a, Matrix4x4.Identity)));
        Assert.False(Frame((b, here), (a, Matrix4x4.Identity)));
        Assert.True(Frame((b, here)));
        Assert.True(Frame());
        Assert.False(Frame());
    }

    [Fact]
    public void A_mesh_a_batch_cannot_hold_is_refused_and_leaves_the_list_as_it_was()
    {
        var placements = new BatchPlacements();
        placements.Begin();
        Assert.False(placements.Add(new Mesh("empty"), Matrix4x4.Identity, castShadows: false));
        var broken = Quad("broken");
        // Index 9 points past the quad's vertices.
        broken.triangles = new[] { 0, 1, 9 };
        Assert.False(placements.Add(broken, Matrix4x4.Identity, castShadows: false));
        Assert.Empty(placements.Gathered);
        // Nothing was gathered and nothing had been built, so there is no change.
        Assert.False(placements.End());
    }

    private static Mesh Quad(string name)
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), Vector3.UnitX, Vector3.UnitY, Velmora.Platform.Color.white);
        return builder.Build(name);
    }
}
