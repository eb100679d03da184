using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Platform;

namespace Velmora.Game.Tests.Cameras;

public class ChaseCameraTests
{
    public enum Between { Nothing, Wall, Car, WallAtTheTarget, WallBeside, HouseAroundTheCamera, TreeRoundTheCamera, TreeAlongTheLine, TreeOverTheTarget }

    /// <summary>
    /// A target 2 m up at the origin, facing +Z, chased from 15 m behind and 5 m above (the camera starts at rest
    /// there); something may stand across the line between them, its near face 9.5 m (or 1.5 m) behind the target,
    /// or a wall may run along that line 0.8 m to the camera's right, or a house may stand round the camera's place, or
    /// a tree's crown (a ball of leaves 2 m round) may stand round the camera's place, on the line 8 m out, or round the
    /// target.
    /// </summary>
    private static (HeadlessHost Host, Transform Target, Transform Camera) Chase(Between between)
    {
        Transform target = null!, camera = null!;
        var host = GameHost.Bare(() =>
        {
            target = new GameObject("Target").transform;
            target.position = new Vector3(0f, 2f, 0f);
            var follow = new GameObject("Main Camera").AddComponent<SmoothFollow1_Velmora>();
            (follow.target, follow.distance, follow.height) = (target, 15f, 5f);
            camera = follow.transform;
            camera.position = new Vector3(0f, 7f, -15f);
            if (between == Between.WallBeside)
            {
                var wall = new GameObject("Wall");
                wall.transform.position = new Vector3(1.3f, 5f, -12.5f);
                wall.AddComponent<BoxCollider>().size = new Vector3(1f, 10f, 15f);
            }
            else if (between == Between.HouseAroundTheCamera)
            {
                var house = new GameObject("House");
                house.transform.position = new Vector3(0f, 5f, -14f);
                house.AddComponent<BoxCollider>().size = new Vector3(20f, 10f, 6f);
            }
            else if (between is Between.TreeRoundTheCamera or Between.TreeAlongTheLine or Between.TreeOverTheTarget)
            {
                follow.blockers = new ViewBlockers();
                var centre = between switch
                {
                    Between.TreeRoundTheCamera => camera.position,
                    Between.TreeAlongTheLine => new Vector3(0f, 4.8f, -8f),
                    _ => target.position,
                };
                follow.blockers.Add(centre, 2f);
            }
            else if (between != Between.Nothing)
            {
                var block = new GameObject("Block");
                float face = between == Between.WallAtTheTarget ? -1.5f : -9.5f;
                block.transform.position = new Vector3(0f, 5f, face - 0.5f);
                block.AddComponent<BoxCollider>().size = new Vector3(20f, 10f, 1f);
                if (between == Between.Car)
                {
                    block.AddComponent<Rigidbody>().isKinematic = true;
                }
            }
        });
        host.LoadScene("TestScene");
        host.RunFrames(2);
        return (host, target, camera);
    }

    [Theory]
    [InlineData(Between.Nothing, -15f)]
    [InlineData(Between.Wall, -9f)]
    [InlineData(Between.Car, -15f)]
    [InlineData(Between.WallAtTheTarget, -3f)]
    [InlineData(Between.WallBeside, -9.5f)]
    [InlineData(Between.HouseAroundTheCamera, -15f)]
    [InlineData(Between.TreeRoundTheCamera, -12.603f)]
    [InlineData(Between.TreeAlongTheLine, -15f)]
    [InlineData(Between.TreeOverTheTarget, -15f)]
    public void TheCameraStandsInFrontOfAWallAndOutOfALeafyCrownButNotInFrontOfACarNorInsideAHouse(Between between, float z)
    {
        var (_, target, camera) = Chase(between);

        Assert.Equal(z, camera.position.Z, 3);
        Assert.Equal(0f, camera.position.X, 3);
        Assert.Equal(7f, camera.position.Y, 3);
        Assert.True(Vector3.Dot(camera.forward, Vector3.Normalize(target.position - camera.position)) > 0.9999f);
    }

    [Fact]
    public void OnceTheWallIsGoneTheCameraGlidesBackOut()
    {
        var (host, _, camera) = Chase(Between.Wall);
        GameObject.Find("Block")!.SetActive(false);

        host.RunFrames(1);
        Assert.InRange(camera.position.Z, -9.5f, -9.1f);
        host.RunSeconds(0.5f);
        Assert.Equal(-15f, camera.position.Z, 3);
    }

    [Fact]
    public void AWallDoesNotChangeHowTheChaseTurnsAndClimbs()
    {
        var (plain, _) = TurnAndClimb(Between.Nothing);
        var (walled, last) = TurnAndClimb(Between.Wall);

        Assert.Equal(plain.Count, walled.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            Assert.Equal(plain[i].Heading, walled[i].Heading, 3);
            Assert.Equal(plain[i].Height, walled[i].Height, 3);
        }
        Assert.True(new Vector2(last.X, last.Z).Length() < 14f);
    }

    /// <summary>The camera's heading and height over 90 frames of the target turning and rising; and where the camera ends.</summary>
    private static (List<(float Heading, float Height)> Track, Vector3 Last) TurnAndClimb(Between between)
    {
        var (host, target, camera) = Chase(between);
        var track = new List<(float, float)>();
        for (int frame = 1; frame <= 90; frame++)
        {
            target.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.01f);
            target.position = new Vector3(0f, 2f + frame * 0.02f, 0f);
            host.RunFrames(1);
            track.Add((camera.eulerAngles.Y, camera.position.Y));
        }
        return (track, camera.position);
    }
}
