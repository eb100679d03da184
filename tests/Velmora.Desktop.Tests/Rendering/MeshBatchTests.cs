/*
 * Feeds small flat quads to a MeshBatch and checks the streams that come out. Each test fills its
 * own batch through Append with a world matrix, then reads vertices back through Position and
 * Normal and compares indices, chunk records and bounds with values worked out by hand. No state
 * passes between tests, and no window is opened.
 */
using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Platform;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// Skid marks and other batched meshes are merged into shared world-space streams: every mesh must keep its own
/// triangles (indices shifted to where its vertices landed), its placement and its normals, and no chunk may
/// outgrow 16-bit indices.
/// </summary>
public class MeshBatchTests
{
    /// <summary>
    /// The corners run origin, +Z, +X+Z, +X, so the first triangle's edges give (0, 0, s) × (s, 0,
    /// s) = (0, s², 0) and the face points up. Colours are left unset, which the check for white
    /// relies on.
    /// </summary>
    private static Mesh Quad(Vector3 origin, float size = 1f)
    {
        var mesh = new Mesh("Mark")
        {
            vertices = new[] { origin, origin + new Vector3(0, 0, size), origin + new Vector3(size, 0, size), origin + new Vector3(size, 0, 0) },
            uv = new[] { new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1) },
            triangles = new[] { 0, 1, 2, 2, 3, 0 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Three floats make a vertex, so vertex 5 sits at floats 15 to 17. The number counts through
    /// the whole batch, not from a chunk's first vertex.
    /// </summary>
    private static Vector3 Position(MeshBatch batch, int vertex) =>
        new(batch.Positions[vertex * 3], batch.Positions[vertex * 3 + 1], batch.Positions[vertex * 3 + 2]);

    private static Vector3 Normal(MeshBatch batch, int vertex) =>
        new(batch.Normals[vertex * 3], batch.Normals[vertex * 3 + 1], batch.Normals[vertex * 3 + 2]);

    [Fact]
    public void Appended_meshes_keep_their_triangles_and_world_placement()
    {
        var batch = new MeshBatch();
        Assert.True(batch.Append(Quad(new Vector3(0, 0.01f, 0)), Matrix4x4.Identity, castShadows: false));
        Assert.True(batch.Append(Quad(Vector3.Zero), Matrix4x4.CreateTranslation(10, 0, 5), castShadows: false));

        Assert.Equal(8, batch.VertexCount);
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 }, batch.Indices.ToArray());
        // Vertex 5 is the second quad's corner 1: (0, 0, 1) moved by (10, 0, 5).
        Assert.Equal(new Vector3(10, 0, 6), Position(batch, 5));
        Assert.Equal(new MeshBatchChunk(0, 8, 0, 12), Assert.Single(batch.Chunks));
        Assert.Equal(Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(11, 0.01f, 6)), batch.Bounds);
        Assert.False(batch.CastShadows);
        // No colours given: white, so the material's colour shows as it is.
        Assert.All(batch.Colours.ToArray(), c => Assert.Equal(255, c));
    }

    [Fact]
    public void Normals_follow_rotation_and_stay_square_to_the_surface_under_uneven_scale()
    {
        var batch = new MeshBatch();
        // Rotation applies first, then the uneven scale. The turned normal (0, 0.71, 0.71) put
        // through the same matrix would become (0, 2.12, 0.71), which leans off the surface; the
        // right answer is about (0, 0.32, 0.95).
        var tilted = Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateScale(1f, 3f, 1f);
        batch.Append(Quad(Vector3.Zero), tilted, castShadows: true);

        var surface = Vector3.Normalize(Vector3.Cross(Position(batch, 1) - Position(batch, 0), Position(batch, 2) - Position(batch, 0)));
        var normal = Normal(batch, 0);
        Assert.Equal(1f, normal.Length(), 1e-4f);
        Assert.Equal(1f, Vector3.Dot(normal, surface), 1e-4f);
        Assert.True(batch.CastShadows);
    }

    [Fact]
    public void A_full_chunk_opens_the_next_and_indices_restart_there()
    {
        var batch = new MeshBatch();
        int quadsPerChunk = MeshBatch.MaxVerticesPerChunk / 4;
        // The bound is inclusive, so one quad more than a chunk holds is appended and the last one
        // must open chunk two.
        for (int i = 0; i <= quadsPerChunk; i++)
        {
            Assert.True(batch.Append(Quad(new Vector3(i, 0, 0)), Matrix4x4.Identity, castShadows: false));
        }

        Assert.Equal(2, batch.Chunks.Count);
        var first = batch.Chunks[0];
        var second = batch.Chunks[1];
        Assert.Equal(quadsPerChunk * 4, first.VertexCount);
        Assert.Equal(new MeshBatchChunk(quadsPerChunk * 4, 4, quadsPerChunk * 6, 6), second);
        // Indices count from the chunk's own first vertex, which keeps them within 16 bits, so a
        // draw has to start at FirstVertex.
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 3, 0 }, batch.Indices.Slice(second.FirstIndex, 6).ToArray());
        Assert.Equal(new Vector3(quadsPerChunk, 0, 0), Position(batch, second.FirstVertex));
    }

    [Fact]
    public void Clearing_starts_the_next_frame_empty_and_unusable_meshes_are_refused()
    {
        var batch = new MeshBatch();
        batch.Append(Quad(Vector3.Zero), Matrix4x4.Identity, castShadows: true);
        batch.Clear();
        Assert.Equal(0, batch.VertexCount);
        Assert.Empty(batch.Chunks);
        Assert.False(batch.CastShadows);

        var broken = new Mesh("Broken") { vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, triangles = new[] { 0, 1, 7 } };
        // Index 7 names a vertex the three-vertex mesh lacks. A refusal must leave nothing behind,
        // hence the zero count and default bounds checked after both attempts.
        Assert.False(batch.Append(broken, Matrix4x4.Identity, castShadows: false));
        Assert.False(batch.Append(new Mesh("Empty"), Matrix4x4.Identity, castShadows: false));
        Assert.Equal(0, batch.VertexCount);
        Assert.Equal(default, batch.Bounds);
    }
}
