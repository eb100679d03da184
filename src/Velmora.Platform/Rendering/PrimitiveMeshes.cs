/*
 * Generates the built-in shapes as meshes centred on the origin. Build picks a shape method, which
 * fills a fresh MeshBuilder, directly or through the tube, cap and sphere-band helpers, and
 * returns the finished mesh without caching it. Each helper notes the builder's vertex count
 * before it appends, so its triangle indices stay right after earlier pieces. Corner order within
 * a triangle is free, because AddTriangle flips the winding to face the outward vector it is
 * given. MeshFilter.PrimitiveBounds repeats these sizes as constants, so a resized shape must be
 * changed there too.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>Builds the meshes of the built-in shapes: low-poly, as the city's style wants.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Slices around the Y axis. Round pieces store 25 columns, since the first and last share a
    /// place but need u = 0 and u = 1.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Must stay even: Capsule splits the sphere at ring 14 / 2 = 7, which is the equator only when
    /// the halves are equal.
    /// </summary>
    private const int SphereRings = 14;

    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a built-in shape."),
    };

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Matrix4x4.Identity, Color.white);
        return b.Build("Cube");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitZ, Color.white);
        return b.Build("Quad");
    }

    private static Mesh Plane()
    {
        const int cells = 10;
        var b = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                var uv = new Vector2(x / (float)cells, z / (float)cells);
                b.AddVertex(new Vector3(-5f + 10f * uv.X, 0f, -5f + 10f * uv.Y), Vector3.UnitY, uv, Color.white);
            }
        }
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Rows hold 11 vertices, so for x = 2, z = 1 the cell's corners are 13, 14, 25 and
                // 24, with 13 to 25 as the shared diagonal.
                int i = z * (cells + 1) + x;
                b.AddTriangle(i, i + 1, i + cells + 2, Vector3.UnitY);
                b.AddTriangle(i, i + cells + 2, i + cells + 1, Vector3.UnitY);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>
    /// The caps add their own rim vertices instead of reusing the tube's, because a shared vertex
    /// would have one normal and blur the hard edge.
    /// </summary>
    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        AddTube(b, -1f, 1f);
        AddCap(b, 1f, Vector3.UnitY);
        AddCap(b, -1f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        AddSphereBand(b, 0, SphereRings, 0f);
        return b.Build("Sphere");
    }

    /// <summary>
    /// The half spheres are moved 0.5 up and down, so their equators meet the tube's ends at y =
    /// ±0.5 and their poles reach y = ±1.
    /// </summary>
    private static Mesh Capsule()
    {
        var b = new MeshBuilder();
        int half = SphereRings / 2;
        AddSphereBand(b, 0, half, 0.5f);
        AddTube(b, -0.5f, 0.5f);
        AddSphereBand(b, half, SphereRings, -0.5f);
        return b.Build("Capsule");
    }

    /// <summary>Side of a radius-0.5 tube between two heights, smooth-shaded.</summary>
    private static void AddTube(MeshBuilder b, float bottom, float top)
    {
        int first = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float u = s / (float)Segments;
            var n = Around(u);
            b.AddVertex(n * 0.5f + Vector3.UnitY * bottom, n, new Vector2(u, 0f), Color.white);
            b.AddVertex(n * 0.5f + Vector3.UnitY * top, n, new Vector2(u, 1f), Color.white);
        }
        for (int s = 0; s < Segments; s++)
        {
            // Vertices alternate bottom and top, so i and i + 1 are this column's pair, i + 2 and
            // i + 3 the next one's.
            int i = first + s * 2;
            var outward = Around((s + 0.5f) / Segments);
            b.AddTriangle(i, i + 1, i + 3, outward);
            b.AddTriangle(i, i + 3, i + 2, outward);
        }
    }

    private static void AddCap(MeshBuilder b, float height, Vector3 normal)
    {
        int centre = b.AddVertex(Vector3.UnitY * height, normal, new Vector2(0.5f, 0.5f), Color.white);
        int first = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            var d = Around(s / (float)Segments);
            b.AddVertex(d * 0.5f + Vector3.UnitY * height, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f), Color.white);
        }
        for (int s = 0; s < Segments; s++)
        {
            b.AddTriangle(centre, first + s, first + s + 1, normal);
        }
    }

    /// <summary>Rings from <paramref name="fromRing"/> to <paramref name="toRing"/> of a radius-0.5 sphere, raised by an offset.</summary>
    private static void AddSphereBand(MeshBuilder b, int fromRing, int toRing, float offset)
    {
        int first = b.VertexCount;
        int rings = toRing - fromRing;
        for (int r = 0; r <= rings; r++)
        {
            // Runs from 0 at the top pole to 1 at the bottom one, over the whole sphere even for a
            // partial band; ring 7 gives 0.5, a quarter turn from +Y.
            float v = (fromRing + r) / (float)SphereRings;
            float polar = v * MathF.PI;
            for (int s = 0; s <= Segments; s++)
            {
                float u = s / (float)Segments;
                var n = Around(u) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
                b.AddVertex(n * 0.5f + Vector3.UnitY * offset, n, new Vector2(u, 1f - v), Color.white);
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int i = first + r * (Segments + 1) + s;
                int below = i + Segments + 1;
                float polar = (fromRing + r + 0.5f) / SphereRings * MathF.PI;
                // The direction through the cell's middle stays off the poles. There one of the
                // two triangles collapses to practically no area, as a whole ring shares one
                // point.
                var outward = Around((s + 0.5f) / Segments) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
                b.AddTriangle(i, i + 1, below + 1, outward);
                b.AddTriangle(i, below + 1, below, outward);
            }
        }
    }

    /// <summary>
    /// Unit vector in the XZ plane, usable as a normal as it stands: u = 0 gives +Z and u = 0.25
    /// gives +X.
    /// </summary>
    private static Vector3 Around(float u)
    {
        float angle = u * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
