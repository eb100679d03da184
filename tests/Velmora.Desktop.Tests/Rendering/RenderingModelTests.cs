/*
 * Checks the platform's rendering data without drawing it: meshes and their winding, merged
 * geometry, materials, particles and per-scene settings. The mesh tests work on plain arrays and
 * compare the cross product of each triangle's edges with its stored normals or an outward
 * direction. Tests that need game objects or scenes call RenderHost.Create first, which resets
 * process state so that one test's settings do not reach the next.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

public class RenderingModelTests
{
    public static TheoryData<PrimitiveType> Shapes => new()
    {
        PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Plane, PrimitiveType.Quad,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_have_their_sizes_and_outward_front_faces(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Build(type);
        Assert.Null(mesh.Validate());
        Assert.Equal(MeshFilter.PrimitiveBounds(type).size, mesh.bounds.size);
        Assert.Equal(Vector3.Zero, mesh.bounds.center);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var faceNormal = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with no area has no facing, and its zero dot product would fail the
            // strict comparison below.
            if (faceNormal.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // The sum is left unnormalised because the check uses just the sign of the dot
            // product.
            var vertexNormal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(faceNormal, vertexNormal) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_forward()
    {
        var quad = PrimitiveMeshes.Build(PrimitiveType.Quad);
        // Facing -Z means facing back toward a camera that looks along +Z.
        Assert.All(quad.normals, normal => Assert.Equal(-Vector3.UnitZ, normal));
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding_and_changes_bump_the_version()
    {
        // Going from the origin to +Y to +X gives (0, 1, 0) × (1, 0, 0) = (0, 0, -1), so the
        // winding alone settles the expected normal.
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) },
            triangles = new[] { 0, 1, 2 },
        };
        // Read after the arrays are assigned, so the rise can come from RecalculateNormals alone.
        int before = mesh.version;
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, normal => Assert.Equal(-Vector3.UnitZ, normal));
        Assert.True(mesh.version > before);
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 0f), new Vector3(1f, 1f, 0f)), mesh.bounds);
    }

    [Fact]
    public void A_mesh_naming_a_missing_vertex_is_reported()
    {
        // Three vertices allow indices 0 to 2, which makes 3 the first one out of range.
        var mesh = new Mesh("mark") { vertices = new Vector3[3], triangles = new[] { 0, 1, 3 } };
        Assert.Equal("mesh 'mark' names vertex 3 but has 3 vertices", mesh.Validate());
    }

    [Fact]
    public void Merging_keeps_front_faces_through_a_mirroring_transform()
    {
        var b = new MeshBuilder();
        // The negative X scale turns each triangle's winding over, so the merge has to reverse the
        // index order to keep faces outward. Scale comes before the move, which leaves the cube
        // centred on x = 5.
        b.AddMesh(PrimitiveMeshes.Build(PrimitiveType.Cube), Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.red);
        var merged = b.Build("merged");
        var v = merged.vertices;
        var t = merged.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var faceNormal = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var outward = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - new Vector3(5f, 0f, 0f);
            Assert.True(Vector3.Dot(faceNormal, outward) > 0f);
            // Winding and stored normals must agree too: correcting one without the other would
            // light the surface from the wrong side.
            Assert.True(Vector3.Dot(faceNormal, merged.normals[t[i]]) > 0f);
        }
        Assert.All(merged.colors, c => Assert.Equal(Color.red, c));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_and_the_shared_one_stays()
    {
        RenderHost.Create();
        var shared = new Material(Color.white) { mainTexture = new Texture2D(2, 2) };
        var first = Primitives.Create(PrimitiveType.Plane, "water", shared).GetComponent<MeshRenderer>()!;
        var second = Primitives.Create(PrimitiveType.Plane, "water", shared).GetComponent<MeshRenderer>()!;
        // Reading material gives this renderer a copy of its own, and the next line shows that
        // later reads return the same copy. The texture inside is still shared, not duplicated.
        first.material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.25f, 0f));
        Assert.Equal(new Vector2(0.25f, 0f), first.material.mainTextureOffset);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
        Assert.Same(shared, second.sharedMaterial);
        Assert.Same(shared.mainTexture, first.material.mainTexture);
        Assert.Throws<ArgumentException>(() => first.material.SetTextureOffset("_BumpMap", Vector2.One));
    }

    [Fact]
    public void An_emitter_switched_off_releases_no_more_and_its_puffs_fade_out()
    {
        var host = RenderHost.Create();
        var emitter = new GameObject("smoke").AddComponent<ParticleEmitter>();
        emitter.rate = 30f;
        emitter.lifetime = 0.5f;
        // 30 a second for 0.4 s is about 12 puffs, with a margin for frame steps. The time stays
        // below the 0.5 s lifetime, so none has expired yet.
        host.RunSeconds(0.4f);
        Assert.InRange(emitter.particleCount, 10, 13);
        emitter.emitting = false;
        // Longer than one lifetime, so even a puff released just before the switch-off is gone.
        host.RunSeconds(0.55f);
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void Each_scene_starts_from_the_default_light_and_the_quality_level_stays()
    {
        var host = RenderHost.Create();
        // Both values are changed before the reload: the fog distance belongs to the scene and
        // must return to its default, while the quality level must outlast it.
        RenderSettings.current.fogEndDistance = 12f;
        QualitySettings.SetQualityLevel(QualitySettings.High);
        host.LoadScene(0);
        Assert.Equal(new RenderSettings().fogEndDistance, RenderSettings.current.fogEndDistance);
        Assert.Equal(QualitySettings.High, QualitySettings.GetQualityLevel());
        // A level above the range is held at Highest rather than stored or refused.
        QualitySettings.SetQualityLevel(9);
        Assert.Equal(QualitySettings.Highest, QualitySettings.GetQualityLevel());
    }
}
