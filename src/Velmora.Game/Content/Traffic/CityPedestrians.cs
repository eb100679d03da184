using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Content.People;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// People jogging round the pavements of the blocks in the middle of the city, where the routes run: each walk loop
/// gets a few, spread evenly by its own traffic manager. Each person senses what is just in front (a vehicle, the
/// bus or the person ahead) with a trigger of its own, and is recognised by a second one round the body, so that two
/// people never wait for each other.
/// </summary>
public static class CityPedestrians
{
    public const string GroupPrefix = "WalkLoop_";

    /// <summary>Jogging speed, metres per second.</summary>
    public const float RunSpeed = 2.4f;

    public const float WaypointSpacing = 2f;

    /// <summary>Metres of walk per person.</summary>
    public const float LoopPerPerson = 150f;

    /// <summary>Walks whose middle lies this close to the middle of the traffic are peopled, in metres.</summary>
    public const float Reach = 330f;

    public static void Build(CityLayout city)
    {
        var centre = Middle(city.TrafficLoops.SelectMany(l => l).ToArray());
        int made = 0, groups = 0;
        foreach (var loop in city.WalkLoops.Where(l => Vector3.Distance(Flat(Middle(l)), Flat(centre)) <= Reach))
        {
            int count = Math.Max(1, (int)(Perimeter(loop) / LoopPerPerson));
            // Each walk starts somewhere else round its block, so the crowd does not set off from the corners.
            int turn = groups * 7 % loop.Length;
            Walk(GroupPrefix + groups++, loop.Skip(turn).Concat(loop.Take(turn)).ToArray(), count, made);
            made += count;
        }
    }

    /// <summary>Every pedestrian of the running scene.</summary>
    public static GameObject[] People() =>
        LoopPath.Groups(GroupPrefix).SelectMany(g => g.GetComponent<TrafficManager_Velmora>()!.Cars).ToArray();

    /// <summary>
    /// A group of people spread evenly round a walk by its own traffic manager. The group and its path stand at the
    /// scene's top, as the traffic's do.
    /// </summary>
    public static TrafficManager_Velmora Walk(string name, IReadOnlyList<Vector3> loop, int count, int firstLook)
    {
        var group = new GameObject(name);
        var path = LoopPath.Build(name + "_Path", loop, WaypointSpacing);
        var people = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            people[i] = Person(group.transform, $"Pedestrian_{i}", firstLook + i, path);
        }
        return LoopGroup.Manage(group, people, path, loop, RunSpeed, group.GetComponentsInChildren<PersonPose>());
    }

    private static float Perimeter(Vector3[] loop) => loop.Select((p, i) => Vector3.Distance(p, loop[(i + 1) % loop.Length])).Sum();

    private static GameObject Person(Transform group, string name, int n, WaypointPath path)
    {
        var person = PersonFigure.Build(name, 7000 + n * 13);
        person.transform.SetParent(group, false);
        var follower = person.AddComponent<PathFollower>();
        (follower.path, follower.loop, follower.playOnStart, follower.speed) = (path, true, true, RunSpeed);
        person.GetComponent<Animator>()!.SetBool("Run", true);
        // Moved by its path; the body lets its triggers meet other people's, which have no body of their own either.
        var rigidbody = person.AddComponent<Rigidbody>();
        (rigidbody.isKinematic, rigidbody.useGravity) = (true, false);
        var body = LoopGroup.Part(person.transform, "Person", new Vector3(0f, 0.9f, 0f));
        body.tag = TrafficTags.Pedestrian;
        Trigger(body, new Vector3(0.5f, 1.8f, 0.4f));
        var sense = LoopGroup.Part(person.transform, "Sense", new Vector3(0f, 0.9f, 0.65f));
        Trigger(sense, new Vector3(0.6f, 1.6f, 0.9f));
        sense.AddComponent<Pedestrian_Velmora>();
        return person;
    }

    private static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (size, true);
    }

    private static Vector3 Middle(Vector3[] points) => points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Length;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
