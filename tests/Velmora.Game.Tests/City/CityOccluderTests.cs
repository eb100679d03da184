using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

public class CityOccluderTests
{
    /// <summary>How far inside a box's face a probe starts, and how near beyond it the house's surface must be (a parapet's top stands 0.85 m over its walls).</summary>
    private const float Inset = 0.05f;
    private const float Reach = 1f;

    /// <summary>
    /// A box that hides what is behind it must not reach out of its house, or the window would leave out a street
    /// that shows past a roof or a corner. From just inside the middle of every face but the floor, the house's own
    /// wall or roof is met within a metre going outward, or the next house of the terrace begins there (the walls
    /// between two houses are not painted). Every fourth tile of the city is probed.
    /// </summary>
    [Fact]
    public void EveryOccluderLiesInsideItsHouse()
    {
        var tiles = CityPlan.Shared.Tiles.Where(t => t.Occluders.Count > 0).ToList();
        var houses = tiles.SelectMany(t => t.Occluders).ToList();
        Assert.True(tiles.Count > 100, $"only {tiles.Count} tiles have houses that hide the view");
        foreach (var tile in tiles.Where((_, i) => i % 4 == 0))
        {
            var triangles = Triangles(tile.Mesh);
            foreach (var box in tile.Occluders)
            {
                foreach (var (from, outward) in FaceProbes(box))
                {
                    var beyond = from + outward * (2f * Inset);
                    bool nextHouse = houses.Any(other => other != box && Inside(other, beyond));
                    Assert.True(nextHouse || Hits(triangles, from, outward, Reach + Inset), $"the box {box} on {tile.Name} reaches out of its house at {from + outward * Inset}, facing {outward}");
                }
            }
        }
    }

    [Fact]
    public void EachTileHidesTheViewWithItsOwnHouses()
    {
        var (_, city) = CityScene.Build();
        var plans = CityPlan.Shared.Tiles.ToDictionary(t => t.Name);
        var listed = Engine.Require().GetSystem<RenderingSystem>().Occluders;

        Assert.All(city.Tiles, tile =>
        {
            var expected = plans[tile.name].Occluders.Select(b => Bounds.FromMinMax(b.Min, b.Max));
            Assert.Equal(expected, tile.GetComponent<Occluder>()?.boxes ?? Array.Empty<Bounds>());
        });
        Assert.Equal(plans.Values.Count(p => p.Occluders.Count > 0), listed.Count);
    }

    private static IEnumerable<(Vector3 From, Vector3 Outward)> FaceProbes(SolidBox box)
    {
        var centre = box.Centre;
        var half = box.Size * 0.5f;
        foreach (var outward in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var onFace = outward.Y > 0f ? centre + outward * half.Y : centre + outward * (MathF.Abs(outward.X) * half.X + MathF.Abs(outward.Z) * half.Z);
            yield return (onFace - outward * Inset, outward);
        }
    }

    private static bool Inside(SolidBox box, Vector3 point) =>
        point.X > box.Min.X && point.Y > box.Min.Y && point.Z > box.Min.Z && point.X < box.Max.X && point.Y < box.Max.Y && point.Z < box.Max.Z;

    private static (Vector3 A, Vector3 B, Vector3 C)[] Triangles(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        return Enumerable.Range(0, t.Length / 3).Select(i => (v[t[3 * i]], v[t[3 * i + 1]], v[t[3 * i + 2]])).ToArray();
    }

    /// <summary>Whether the ray meets any triangle, either face, within the distance.</summary>
    private static bool Hits((Vector3 A, Vector3 B, Vector3 C)[] triangles, Vector3 origin, Vector3 direction, float distance)
    {
        foreach (var (a, b, c) in triangles)
        {
            var ab = b - a;
            var ac = c - a;
            var p = Vector3.Cross(direction, ac);
            float det = Vector3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }
            var s = origin - a;
            float u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, ab);
            float w = Vector3.Dot(direction, q) / det;
            float along = Vector3.Dot(ac, q) / det;
            if (u >= 0f && w >= 0f && u + w <= 1f && along >= 0f && along <= distance)
            {
                return true;
            }
        }
        return false;
    }
}
