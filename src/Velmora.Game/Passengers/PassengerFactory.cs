using System.Numerics;
using Velmora.Game.Content.People;
using Velmora.Platform;

namespace Velmora.Game.Passengers;

/// <summary>
/// Makes passengers: a person figure with a small trigger capsule on a kinematic body (it is moved by its path and
/// must still meet the seat triggers), a path follower and, for stop passengers, the walk-off agent.
/// </summary>
public static class PassengerFactory
{
    public const float WalkSpeed = 1.5f;

    /// <summary>Thin enough to walk the aisle past other seats' triggers without touching them.</summary>
    private const float Radius = 0.14f;

    /// <summary>A passenger waiting at a kerbside stop, idle until the bus hands it a walk-in path.</summary>
    public static GameObject StopPassenger(int seed)
    {
        var passenger = Person($"Passenger{seed & 0xffff}", seed, PassengerController_Velmora.WaitingTag);
        passenger.AddComponent<PassengerController_Velmora>().idle = true;
        var agent = passenger.AddComponent<NavMeshAgent>();
        int pavement = NavMesh.GetAreaFromName("Pavement");
        if (pavement >= 0)
        {
            agent.areaMask = 1 << pavement;
        }
        passenger.AddComponent<PassengerDropMovement_Velmora>();
        return passenger;
    }

    /// <summary>A passenger of the task stops, who walks its path and is stopped by the drop-out triggers.</summary>
    public static GameObject TaskPassenger(int seed)
    {
        var passenger = Person($"TaskPassenger{seed & 0xffff}", seed, "Passenger");
        passenger.GetComponent<Animator>()!.SetBool("Idle", true);
        return passenger;
    }

    private static GameObject Person(string name, int seed, string tag)
    {
        var person = PersonFigure.Build(name, seed);
        person.tag = tag;
        var capsule = person.AddComponent<CapsuleCollider>();
        (capsule.center, capsule.radius, capsule.height, capsule.isTrigger) = (new Vector3(0f, 0.9f, 0f), Radius, 1.7f, true);
        var body = person.AddComponent<Rigidbody>();
        (body.isKinematic, body.useGravity) = (true, false);
        var follower = person.AddComponent<PathFollower>();
        (follower.speed, follower.moveToPath, follower.lockRotationX) = (WalkSpeed, true, true);
        return person;
    }
}
