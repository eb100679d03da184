using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// A split mesh's copy for an eye holds every face that looks toward the eye, whatever the eye: outside, inside,
/// on a face's plane; and it does leave faces out where whole directions look away. Likewise for a direction.
/// </summary>
public class FacingSplitTests
{
    /// <summary>The faces' corners may carry normals bent for the light (here all straight up): facing goes by winding.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_copy_for_any_eye_keeps_every_face_that_looks_toward_it_and_leaves_out_whole_directions(bool bentNormals)
    {
        var mesh = Blocks();
        if (bentNormals)
        {
            mesh.normals = mesh.normals.Select(_ => Vector3.UnitY).ToArray();
        }
        var split = FacingSplit.For(mesh)!;
        Assert.NotNull(split);
        var random = new Random(7);
        var eyes = new List<Vector3> { new(0f, 30f, -60f), new(4f, 1f, 4f), new(0f, 0f, 0f), new(-3f, 2f, 9f), new(12f, 0.5f, -1f) };
        for (int i = 0; i < 200; i++)
        {
            eyes.Add(new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 30f - 5f, random.NextSingle() * 80f - 40f));
        }
        int leaner = 0;
        foreach (var eye in eyes)
        {
            var copy = split.Without(split.HiddenFrom(eye), frame: 1);
            var kept = Faces(copy).ToHashSet();
            var seen = Faces(mesh).Where(f => Vector3.Dot(Vector3.Cross(f.B - f.A, f.C - f.A), eye - f.A) > 0f).ToList();
            Assert.All(seen, f => Assert.Contains(f, kept));
            Assert.Subset(Faces(mesh).ToHashSet(), kept);
            leaner += copy.triangles.Length < mesh.triangles.Length ? 1 : 0;
        }
        // From above or beside the blocks at least the undersides and one side look away: from behind and above, the backs too.
        Assert.True(leaner > eyes.Count * 3 / 4, $"only {leaner} of {eyes.Count} copies were leaner");
        Assert.True(split.Without(split.HiddenFrom(new Vector3(0f, 30f, -60f)), frame: 1).triangles.Length < mesh.triangles.Length * 7 / 10);
    }

    /// <summary>The shadow map keeps only the faces that look away from the sun: the copy for a direction must hold them all.</summary>
    [Theory]
    [InlineData(0.45f, -0.78f, 0.42f, 0.6f)]
    [InlineData(0f, -1f, 0f, 0.9f)]
    [InlineData(-1f, 0f, 0f, 0.9f)]
    [InlineData(0.2f, 0.3f, -0.9f, 0.6f)]
    public void The_copy_toward_a_direction_keeps_every_face_that_looks_away_from_it(float x, float y, float z, float mostKept)
    {
        var mesh = Blocks();
        var split = FacingSplit.For(mesh)!;
        var towardSun = -Vector3.Normalize(new Vector3(x, y, z));
        var copy = split.Without(split.LookingToward(towardSun), frame: 1);
        var kept = Faces(copy).ToHashSet();
        var away = Faces(mesh).Where(f => Vector3.Dot(Vector3.Cross(f.B - f.A, f.C - f.A), towardSun) <= 0f).ToList();
        Assert.All(away, f => Assert.Contains(f, kept));
        Assert.True(copy.triangles.Length <= mesh.triangles.Length * mostKept, $"{copy.triangles.Length} of {mesh.triangles.Length} kept");
    }

    [Fact]
    public void A_copy_is_kept_while_it_is_wanted_and_let_go_once_it_has_not_been_for_a_while()
    {
        var split = FacingSplit.For(Blocks())!;
        var (fromAbove, fromBehind) = (split.HiddenFrom(new Vector3(0f, 30f, 0f)), split.HiddenFrom(new Vector3(0f, 3f, -60f)));
        Assert.NotEqual(fromAbove, fromBehind);
        var (above, behind) = (split.Without(fromAbove, frame: 1), split.Without(fromBehind, frame: 1));
        int keep = FacingSplit.KeepCopiesFrames;
        for (int frame = 2; frame <= keep * 3; frame++)
        {
            Assert.Same(above, split.Without(fromAbove, frame));
        }
        Assert.NotSame(behind, split.Without(fromBehind, keep * 3 + 1));
        Assert.Equal(behind.triangles.Length, split.Without(fromBehind, keep * 3 + 2).triangles.Length);
    }

    [Fact]
    public void Small_or_rounded_meshes_are_not_split()
    {
        var small = new MeshBuilder();
        small.AddBox(Matrix4x4.Identity, Velmora.Platform.Color.white);
        Assert.Null(FacingSplit.For(small.Build("one box")));
        Assert.Null(FacingSplit.For(Blocks(tilted: 30f)));
    }

    /// <summary>A street of boxes in a few colours with a ramp among them, tilted about a slanting axis by an angle.</summary>
    private static Mesh Blocks(float tilted = 0f)
    {
        var b = new MeshBuilder();
        var turn = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 1f, 0.3f)), tilted * MathF.PI / 180f);
        for (int x = 0; x < 6; x++)
        {
            for (int z = 0; z < 6; z++)
            {
                var size = Matrix4x4.CreateScale(2f + x % 3, 1f + (x * z) % 4, 2f + z % 2);
                var colour = (x + z) % 2 == 0 ? Velmora.Platform.Color.white : Velmora.Platform.Color.red;
                b.AddBox(size * Matrix4x4.CreateTranslation(x * 5f - 12f, 0.5f + z % 3, z * 5f - 12f) * turn, colour);
            }
        }
        b.AddQuad(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(2f, 1.5f, 3f), new Vector3(2f, 1.5f, 0f), Vector3.Normalize(new Vector3(-0.6f, 0.8f, 0f)), Velmora.Platform.Color.blue);
        return b.Build("blocks");
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Faces(Mesh mesh)
    {
        var (v, t) = (mesh.vertices, mesh.triangles);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            yield return (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
        }
    }
}
