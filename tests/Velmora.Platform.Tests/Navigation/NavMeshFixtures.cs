using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Navigation;

/// <summary>Small meshes whose shortest routes can be worked out by hand.</summary>
internal static class NavMeshFixtures
{
    public const int Road = 0;
    public const int Pavement = 1;
    public const int RoadOnly = 1 << Road;

    public static NavMeshBuilder NewBuilder()
    {
        var builder = new NavMeshBuilder();
        builder.AddArea("Walkable");
        builder.AddArea("Pavement");
        return builder;
    }

    /// <summary>A road 2 m wide running north from z = 0 to a corner square at z 10–12, then turning east or west for 10 m.</summary>
    public static NavMeshData Bend(bool turnRight)
    {
        var builder = NewBuilder();
        Rect(builder, Road, 0, 0, 2, 10);
        Rect(builder, Road, 0, 10, 2, 12);
        if (turnRight)
        {
            Rect(builder, Road, 2, 10, 12, 12);
        }
        else
        {
            Rect(builder, Road, -10, 10, 0, 12);
        }
        return builder.Build();
    }

    /// <summary>
    /// A road (x 0–20, z 0–4) with two pavement pieces on a kerb along its north side (z 4–6), a raised plaza
    /// (x 20–24) leading to a second road (x 24–44), and a road island (x 60–70) joined to nothing.
    /// </summary>
    public static NavMeshData Street()
    {
        var builder = NewBuilder();
        Rect(builder, Road, 0, 0, 20, 4);
        Rect(builder, Pavement, 0, 4, 10, 6, 0.15f);
        Rect(builder, Pavement, 10, 4, 20, 6, 0.15f);
        Rect(builder, Pavement, 20, 0, 24, 6, 0.15f);
        Rect(builder, Road, 24, 0, 44, 4);
        Rect(builder, Road, 60, 0, 70, 4);
        return builder.Build();
    }

    /// <summary>One quad 4 m wide rising from height 0 at z = 0 to 2 at z = 20.</summary>
    public static NavMeshData Ramp()
    {
        var builder = NewBuilder();
        builder.AddPolygon(Road, new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 2, 20), new Vector3(0, 2, 20));
        return builder.Build();
    }

    /// <summary>An axis-aligned rectangle, wound clockwise seen from above to show that winding does not matter.</summary>
    public static int Rect(NavMeshBuilder builder, int area, float x0, float z0, float x1, float z1, float height = 0f) =>
        builder.AddPolygon(area, new Vector3(x0, height, z0), new Vector3(x0, height, z1), new Vector3(x1, height, z1), new Vector3(x1, height, z0));

    public static void AssertCorners(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual, float tolerance = 1e-3f)
    {
        Assert.True(expected.Count == actual.Count, $"expected {Describe(expected)}, got {Describe(actual)}");
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector3.Distance(expected[i], actual[i]) < tolerance, $"corner {i}: expected {Describe(expected)}, got {Describe(actual)}");
        }
    }

    private static string Describe(IReadOnlyList<Vector3> points) => string.Join(" ", points.Select(p => $"({p.X:F2},{p.Y:F2},{p.Z:F2})"));
}
