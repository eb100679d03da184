/*
 * Moves a static wall in seven different ways and checks by raycast that the physics world finds
 * it at its new place. Each way ends with the wall's centre at z 7, so a single expected distance
 * serves them all. The wall hangs below a parent and a grandparent, which lets a move come from
 * the wall itself or from above it.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;
using Queries = Velmora.Platform.Physics;

namespace Velmora.Platform.Tests.Physics;

/// <summary>The world looks only at static colliders whose pose went stale; every way code moves one must be seen.</summary>
public class StaticColliderMoveTests
{
    public enum Move
    {
        Itself,
        Grandparent,
        TwiceInOneFrame,
        InConsecutiveFrames,
        WhileSwitchedOff,
        WhileItsObjectIsInactive,
        Reparented,
    }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.Grandparent)]
    [InlineData(Move.TwiceInOneFrame)]
    [InlineData(Move.InConsecutiveFrames)]
    [InlineData(Move.WhileSwitchedOff)]
    [InlineData(Move.WhileItsObjectIsInactive)]
    [InlineData(Move.Reparented)]
    public void AMovedStaticColliderIsWhereTheRayFindsIt(Move move)
    {
        GameObject wall = null!, grandparent = null!, elsewhere = null!;
        var host = TestHost.Create(() =>
        {
            grandparent = new GameObject("grandparent");
            var parent = new GameObject("parent");
            parent.transform.SetParent(grandparent.transform);
            wall = Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
            wall.transform.SetParent(parent.transform);
            elsewhere = new GameObject("elsewhere");
            elsewhere.transform.position = new Vector3(0f, 0f, 3f);
        });
        host.RunFrames(3);
        // Centre at 5 less half the cube. This first cast also proves that the world knew the old
        // pose before anything moved.
        Assert.Equal(4.5f, DistanceToWall(), 3);

        var collider = wall.GetComponent<BoxCollider>()!;
        switch (move)
        {
            case Move.Itself:
                wall.transform.position += new Vector3(0f, 0f, 2f);
                break;
            case Move.Grandparent:
                grandparent.transform.position += new Vector3(0f, 0f, 2f);
                break;
            case Move.TwiceInOneFrame:
                wall.transform.position += new Vector3(0f, 0f, 1f);
                // Reading the matrix between the two moves makes the world pose be worked out
                // once, so the later move of the grandparent must make it stale again.
                _ = wall.transform.localToWorldMatrix;
                grandparent.transform.position += new Vector3(0f, 0f, 1f);
                break;
            case Move.InConsecutiveFrames:
                wall.transform.position += new Vector3(0f, 0f, 1f);
                host.RunFrames(1);
                grandparent.transform.position += new Vector3(0f, 0f, 1f);
                break;
            case Move.WhileSwitchedOff:
                collider.enabled = false;
                // The frames around the move give the world steps in which the collider is off, so
                // its new pose has to be picked up on switching on.
                host.RunFrames(1);
                wall.transform.position += new Vector3(0f, 0f, 2f);
                host.RunFrames(1);
                collider.enabled = true;
                break;
            case Move.WhileItsObjectIsInactive:
                wall.SetActive(false);
                host.RunFrames(1);
                grandparent.transform.position += new Vector3(0f, 0f, 2f);
                host.RunFrames(1);
                wall.SetActive(true);
                break;
            case Move.Reparented:
                // Without keeping the world position, the wall is placed by its local position
                // alone: 3 from the new parent plus 4 gives the same 7.
                wall.transform.SetParent(elsewhere.transform, worldPositionStays: false);
                wall.transform.localPosition = new Vector3(0f, 0f, 4f);
                break;
        }
        host.RunFrames(2);

        Assert.Equal(6.5f, DistanceToWall(), 3);
    }

    /// <summary>
    /// Measures to the wall's near face, half a metre before its centre. A ray that hits nothing
    /// fails here rather than returning 0.
    /// </summary>
    private static float DistanceToWall()
    {
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        return hit.distance;
    }
}
