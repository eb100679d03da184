using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

public class PartyWallTests
{
    /// <summary>
    /// A house 12 m deep and 10 m high against its neighbour: only the part of its end wall that rises above the
    /// neighbour or reaches behind it is painted, and all of it with no neighbour.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, 120f)]
    [InlineData(12f, 10f, 0f)]
    [InlineData(16f, 13.2f, 0f)]
    [InlineData(12f, 6.4f, 43.2f)]
    [InlineData(8f, 10f, 40f)]
    [InlineData(8f, 6.4f, 68.8f)]
    public void OnlyWhatTheNextHouseLeavesOpenIsPainted(float neighbourDepth, float neighbourHeight, float paintedArea)
    {
        var writer = new ShapeWriter();
        var front = new Vector3(5f, 0f, 0f);
        var wall = new PartyWall(writer, front, Vector3.UnitZ, Vector3.UnitX, 12f, 10f, Color.white);
        PartyWall? neighbour = float.IsNaN(neighbourDepth)
            ? null
            : new PartyWall(new ShapeWriter(), front, Vector3.UnitZ, -Vector3.UnitX, neighbourDepth, neighbourHeight, Color.white);

        wall.Paint(neighbour);

        var mesh = writer.Build("Wall");
        Assert.Equal(paintedArea, Area(mesh), 3);
        Assert.All(mesh.vertices, v => Assert.Equal(5f, v.X, 5));
    }

    private static float Area(Mesh mesh)
    {
        var (v, t) = (mesh.vertices, mesh.triangles);
        float area = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() * 0.5f;
        }
        return area;
    }
}
