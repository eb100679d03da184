/*
 * Checks the overlap test between boxes, spheres and capsules, without running a world. One test
 * goes through named pairs placed just inside or just outside contact, which Situation turns into
 * shapes. The other scatters random shapes round a slab and compares ShapeOverlap.Test with the
 * bounds check followed by ShapeOverlap.Exact. Both try each pair in either order, since the
 * answer must not depend on it.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    private static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    /// <summary>
    /// A capsule's own axis is Y; a quarter turn about Z lays it along X.
    /// </summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// The vector holds half extents, so this is a cube with sides of 1, centred at height 0.
    /// </summary>
    private static WorldShape Cube(float x, float z, Quaternion rotation) => WorldShape.Box(new Vector3(x, 0f, z), rotation, new Vector3(0.5f));

    public static TheoryData<string, bool> Cases() => new()
    {
        // Two unit cubes, one turned 45°: their bounds overlap long before the boxes do (an edge-on axis separates them).
        { "cube, turned cube 1.23 apart along the diagonal", false },
        { "cube, turned cube 1.0 apart", true },
        { "cube, sphere off its corner", false },
        { "cube, sphere touching its face", true },
        { "cube, lying capsule passing above", false },
        { "cube, lying capsule grazing its top", true },
        { "crossed capsules above each other", false },
        { "crossed capsules touching", true },
        { "sphere beside a capsule's cap", false },
        { "sphere on a capsule's side", true },
        { "spheres just apart", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OverlapIsExactBeyondTheBounds(string situation, bool overlaps)
    {
        var (a, b) = Situation(situation);
        // Shapes that overlap must have overlapping bounds too; for pairs that are apart the
        // bounds may say either.
        Assert.True(a.BoundsOverlap(b) || !overlaps);
        Assert.Equal(overlaps, ShapeOverlap.Test(a, b));
        Assert.Equal(overlaps, ShapeOverlap.Test(b, a));
    }

    /// <summary>
    /// Shapes scattered round the top face and the side of an unturned slab (a pavement, a house): wherever the slab
    /// holds a shape's bounds along two axes the answer comes without the exact test, and it must be the exact one.
    /// </summary>
    [Fact]
    public void AShapeHeldAcrossByAnUnturnedBoxGetsTheExactAnswer()
    {
        // The fixed seed gives the same 3000 shapes in each run, so a failure can be repeated.
        var random = new Random(7);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        // Half extents again: the slab is 12 by 1 by 6 with its top face at height 0, and the
        // positions drawn below reach beyond it on each side.
        var slab = WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(6f, 0.5f, 3f));
        int held = 0, overlapping = 0, apart = 0;
        for (int trial = 0; trial < 3000; trial++)
        {
            var at = new Vector3(Between(-8f, 8f), Between(-1.5f, 1.5f), Between(-4.5f, 4.5f));
            var turn = Quaternion.Normalize(new Quaternion(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)));
            var shape = (trial % 3) switch
            {
                0 => WorldShape.Box(at, turn, new Vector3(Between(0.1f, 1f), Between(0.1f, 1f), Between(0.1f, 1f))),
                1 => WorldShape.Capsule(at, turn, Between(0.1f, 0.6f), Between(0.1f, 1f)),
                _ => WorldShape.Sphere(at, Between(0.1f, 1f)),
            };
            bool exact = slab.BoundsOverlap(shape) && ShapeOverlap.Exact(slab, shape);
            Assert.Equal(exact, ShapeOverlap.Test(slab, shape));
            Assert.Equal(exact, ShapeOverlap.Test(shape, slab));
            held += ShapeOverlap.HoldsAcrossTwoAxes(slab, shape) ? 1 : 0;
            (overlapping, apart) = exact ? (overlapping + 1, apart) : (overlapping, apart + 1);
        }
        // Guards against a comparison that proves nothing: if the scatter seldom overlapped,
        // seldom missed or seldom took the short way, the equalities above would hold without
        // testing much.
        Assert.True(held > 300 && overlapping > 300 && apart > 300, $"held {held}, overlapping {overlapping}, apart {apart}");
    }

    /// <summary>
    /// The names must match those in Cases letter for letter, and the last arm serves "spheres just
    /// apart", so a new name needs its own arm. Distances sit close to the limit. For the diagonal
    /// pair, 0.87 on both axes is 1.230 apart, while the cubes reach 0.707 + 0.5 = 1.207 towards
    /// each other. The sphere off the corner is 0.35 away on three axes, 0.606 in all, against a
    /// radius of 0.5.
    /// </summary>
    private static (WorldShape, WorldShape) Situation(string situation) => situation switch
    {
        "cube, turned cube 1.23 apart along the diagonal" => (Cube(0f, 0f, Quaternion.Identity), Cube(0.87f, 0.87f, Yaw45)),
        "cube, turned cube 1.0 apart" => (Cube(0f, 0f, Quaternion.Identity), Cube(1.0f, 0f, Yaw45)),
        "cube, sphere off its corner" => (Cube(0f, 0f, Quaternion.Identity), WorldShape.Sphere(new Vector3(0.85f, 0.85f, 0.85f), 0.5f)),
        "cube, sphere touching its face" => (Cube(0f, 0f, Quaternion.Identity), WorldShape.Sphere(new Vector3(0.99f, 0f, 0f), 0.5f)),
        "cube, lying capsule passing above" => (Cube(0f, 0f, Quaternion.Identity), WorldShape.Capsule(new Vector3(0f, 1.02f, 0.3f), Lying, 0.5f, 2f)),
        "cube, lying capsule grazing its top" => (Cube(0f, 0f, Quaternion.Identity), WorldShape.Capsule(new Vector3(0f, 0.98f, 0.3f), Lying, 0.5f, 2f)),
        "crossed capsules above each other" => (WorldShape.Capsule(Vector3.Zero, Lying, 0.3f, 2f), WorldShape.Capsule(new Vector3(0f, 0.62f, 0f), Quaternion.Normalize(Yaw45 * Lying), 0.3f, 2f)),
        "crossed capsules touching" => (WorldShape.Capsule(Vector3.Zero, Lying, 0.3f, 2f), WorldShape.Capsule(new Vector3(0f, 0.58f, 0f), Quaternion.Normalize(Yaw45 * Lying), 0.3f, 2f)),
        "sphere beside a capsule's cap" => (WorldShape.Sphere(new Vector3(0.6f, 1.6f, 0f), 0.3f), WorldShape.Capsule(Vector3.Zero, Quaternion.Identity, 0.5f, 1f)),
        "sphere on a capsule's side" => (WorldShape.Sphere(new Vector3(0.75f, 0.2f, 0f), 0.3f), WorldShape.Capsule(Vector3.Zero, Quaternion.Identity, 0.5f, 1f)),
        _ => (WorldShape.Sphere(Vector3.Zero, 0.5f), WorldShape.Sphere(new Vector3(0f, 0f, 1.01f), 0.5f)),
    };
}
