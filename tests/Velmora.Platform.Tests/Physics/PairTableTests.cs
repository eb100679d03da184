/*
 * Checks how many slots the physics world's pair table keeps as the number of body pairs rises and
 * falls, and that collisions survive each resize. The first test takes one world through a quiet
 * scene, a crowd of 300 boxes and a quiet scene again, so its phases depend on their order. The
 * second pins the sizing rule of PairTableTrim by itself.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;

namespace Velmora.Platform.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void TheTableShrinksWhilePairsAreFewGrowsForACrowdAndBodiesCollideThroughout()
    {
        GameObject? resting = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            resting = Box("resting", new Vector3(0f, 2f, 0f), Vector3.One);
            Body(resting);
        });
        var world = PhysicsWorld.Of(host.Engine);

        host.RunSeconds(2f);
        Assert.Equal(PairTableTrim.SmallestSize, world.PairTable.Slots);
        Assert.InRange(resting!.transform.position.Y, 0.45f, 0.55f);

        // 300 boxes on the floor are more pairs than the small table holds: the library grows it.
        var crowd = new List<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            // Rows of 30 boxes stand 5 m apart, from x -75 to 70 and z 10 to 55. That keeps them
            // on the 200 m floor and clear of each other, so each should settle alone at height
            // 0.5.
            var box = Box($"crowd {i}", new Vector3(-75f + (i % 30) * 5f, 1f, 10f + (i / 30) * 5f), Vector3.One);
            Body(box);
            crowd.Add(box);
        }
        host.RunSeconds(2f);
        Assert.True(world.PairTable.Pairs > PairTableTrim.SmallestSize / 2, $"{world.PairTable.Pairs} pairs");
        Assert.True(world.PairTable.Slots >= 2 * world.PairTable.Pairs);
        Assert.All(crowd, box => Assert.InRange(box.transform.position.Y, 0.45f, 0.55f));

        foreach (var box in crowd)
        {
            EngineObject.Destroy(box);
        }
        host.RunSeconds(4f);
        Assert.Equal(PairTableTrim.SmallestSize, world.PairTable.Slots);

        // The bodies left still collide with what the small table holds.
        resting.transform.position = new Vector3(0f, 3f, 0f);
        host.RunSeconds(2f);
        Assert.InRange(resting.transform.position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0, 256)]
    [InlineData(32, 256)]
    [InlineData(33, 512)]
    [InlineData(300, 4096)]
    public void ASmallTableHasRoomForEightTimesThePairs(int pairs, int slots) =>
        Assert.Equal(slots, PairTableTrim.SizeFor(pairs));
}
