using System.Numerics;
using Velmora.Game.Content.Traffic;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

/// <summary>
/// One spline car on a long rectangular loop (it sets off north from the origin) and movable obstacles: solid boxes
/// on a kinematic body, tagged as a traffic vehicle or the bus.
/// </summary>
internal sealed class TrafficFixture
{
    public const float Speed = 8f;

    public HeadlessHost Host { get; private set; } = null!;
    public GameObject Car { get; private set; } = null!;
    public PathFollower Follower => Car.GetComponent<PathFollower>()!;
    public float Time => Host.Engine.Clock.time;

    public static TrafficFixture Start(int obstacles = 0, string obstacleTag = TrafficTags.PublicVehicle)
    {
        var fixture = new TrafficFixture();
        var blocks = new List<GameObject>();
        fixture.Host = GameHost.Bare(() =>
        {
            var group = new GameObject("Loop");
            var path = LoopPath.Build("Path", new[] { Vector3.Zero, new Vector3(0, 0, 400), new Vector3(20, 0, 400), new Vector3(20, 0, 0) }, 2f);
            fixture.Car = TrafficCarFactory.SplineCar(group.transform, "Car", CarModels.Get(CarShape.Saloon, 0), path, Speed);
            var manager = group.AddComponent<TrafficManager_Velmora>();
            (manager.Cars, manager.TotalWP, manager.WPDiff, manager.StartSpeed) = (new[] { fixture.Car }, path.waypointCount, 10, Speed);
            for (int i = 0; i < obstacles; i++)
            {
                blocks.Add(Obstacle($"Obstacle{i}", obstacleTag));
            }
        });
        fixture.Host.LoadScene("TestScene");
        fixture.Obstacles = blocks;
        return fixture;
    }

    public List<GameObject> Obstacles { get; private set; } = new();

    /// <summary>A 2 × 1.5 × 4 m box; the bus's own tag sits on the body's object, a traffic car's on the box's.</summary>
    public static GameObject Obstacle(string name, string tag)
    {
        var root = new GameObject(name);
        root.transform.position = new Vector3(200, 0, 0);
        var body = root.AddComponent<Rigidbody>();
        (body.isKinematic, body.useGravity) = (true, false);
        var hull = new GameObject("Hull");
        hull.transform.SetParent(root.transform, false);
        var box = hull.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 0.9f, 0), new Vector3(2, 1.5f, 4));
        if (tag == TrafficTags.Player)
        {
            root.tag = tag;
            var trigger = root.AddComponent<BoxCollider>();
            (trigger.center, trigger.size, trigger.isTrigger) = (box.center, box.size, true);
        }
        else
        {
            hull.tag = tag;
        }
        return root;
    }

    /// <summary>Puts an obstacle a distance ahead of the car's front, in its lane.</summary>
    public void PlaceAhead(GameObject obstacle, float gap)
    {
        obstacle.transform.position = Car.transform.position + Car.transform.forward * (2.3f + 2f + gap);
        obstacle.transform.rotation = Car.transform.rotation;
    }

    public static void Remove(GameObject obstacle) => obstacle.transform.position = new Vector3(200, 0, 0);

    public bool Stopped => Follower.speed == 0f;

    /// <summary>Seconds from now until the car is given its cruising speed back (NaN if not within the timeout).</summary>
    public float TimeToRestart(float timeout = 10f)
    {
        float from = Time;
        return Host.RunUntil(() => Follower.speed == Speed, timeout) ? Time - from : float.NaN;
    }
}
