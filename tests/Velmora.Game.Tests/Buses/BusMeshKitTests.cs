/*
 * Builds simple solids with BusMeshKit and inspects the triangles that come out. Build turns a
 * shape's name into a mesh, and the tests read its vertices and indices back. One test counts how
 * many triangles share each edge to prove the surface closed; the other sums the triangle areas of
 * a cylinder and compares them with the exact figure.
 */
using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class BusMeshKitTests
{
    public static TheoryData<string> Shapes => new() { "ellipsoid", "limb", "cylinder", "sharp-edged lathe" };

    /// <summary>
    /// Turned shapes are closed (every edge, welded by position, borders exactly two triangles) and carry no
    /// triangle without area: dropping a real triangle opens a hole, keeping a collapsed one fails the area check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TurnedShapesAreClosedAndHaveNoTrianglesWithoutArea(string shape)
    {
        var mesh = Build(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        var edges = new Dictionary<(int, int), int>();
        var weld = new Dictionary<(int, int, int), int>();
        // Gives each distinct position a number, so vertices doubled for normals or colours count
        // as one. The count is read before the new entry goes in, so numbers run from 0.
        int Weld(int i) => weld.TryGetValue(Key(v[i]), out int w) ? w : weld[Key(v[i])] = weld.Count;

        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two sides is as long as twice the triangle's area.
            float doubleArea = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length();
            Assert.True(doubleArea > 1e-7f, $"triangle {i / 3} of the {shape} has no area");
            for (int k = 0; k < 3; k++)
            {
                int a = Weld(t[i + k]), b = Weld(t[i + (k + 1) % 3]);
                // Ordering the two ends makes the edge the same from both sides, since
                // neighbouring triangles run along it in opposite directions.
                var edge = (Math.Min(a, b), Math.Max(a, b));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        // A count of 1 is the rim of a hole; 3 or more means surplus triangles.
        Assert.All(edges, e => Assert.Equal(2, e.Value));
    }

    [Fact]
    public void ACylinderCoversItsSidesAndBothCaps()
    {
        const int segments = 16;
        var mesh = Build("cylinder");
        var v = mesh.vertices;
        var t = mesh.triangles;
        float area = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            area += 0.5f * Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length();
        }
        // The polygon's area: its sides (chords times length) and two caps of triangle fans.
        float sides = segments * 2f * 0.5f * MathF.Sin(MathF.PI / segments) * 1.2f;
        // Each cap is 16 triangles of area half of 0.5 squared times the sine of a sixteenth turn.
        float caps = 2f * segments * 0.5f * 0.25f * MathF.Sin(MathF.Tau / segments);
        Assert.Equal(sides + caps, area, 3);
        // Each segment has two triangles on the side and one on each cap: 64 for 16 segments.
        Assert.Equal(4 * segments, t.Length / 3);
    }

    private static Mesh Build(string shape)
    {
        var kit = new BusMeshKit();
        var b = kit.Body;
        switch (shape)
        {
            case "ellipsoid":
                kit.Ellipsoid(b, new Vector3(0.1f, 1f, 0f), new Vector3(0.2f, 0.3f, 0.1f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), Color.white);
                break;
            case "limb":
                kit.Limb(b, Vector3.Zero, new Vector3(0.1f, -0.4f, 0.05f), 0.06f, Color.white);
                break;
            case "cylinder":
                kit.Cylinder(b, new Vector3(1f, 0f, 0f), Vector3.UnitX, 0.5f, 1.2f, 16, Color.white);
                break;
            default:
                // Points are radius and height. The repeated ones make sharp edges and span a ring
                // without area, which must yield no triangles; starting and ending at radius 0
                // closes the shape.
                Span<Vector2> profile = stackalloc Vector2[] { new(0f, 0f), new(0.3f, 0f), new(0.3f, 0f), new(0.4f, 0.2f), new(0.4f, 0.2f), new(0.1f, 0.5f), new(0f, 0.5f) };
                kit.Lathe(b, profile, 12, Matrix4x4.CreateTranslation(0f, 2f, 0f), Color.white);
                break;
        }
        return b.Build(shape);
    }

    /// <summary>
    /// Rounds to a grid of 0.00001, so tiny float differences still land on one key.
    /// </summary>
    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
}
