using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Traffic;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class AiCarTests
{
    /// <summary>An AI car on flat ground at the start of a 100 m square circuit, the bus far away.</summary>
    private static (HeadlessHost Host, GameObject Car, GameObject Bus) Scene(int sounds = 1)
    {
        GameObject? car = null, bus = null;
        var host = GameHost.Bare(() =>
        {
            PlayerPrefs.SetInt("sounds", sounds);
            var ground = new GameObject("Ground");
            // The box is 1 m high and centred at -0.5, which puts its top face at height 0, where
            // the circuit and the car are placed.
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(600, 1, 600);
            var circuit = LoopPath.Build("Circuit", new[] { Vector3.Zero, new Vector3(0, 0, 100), new Vector3(100, 0, 100), new Vector3(100, 0, 0) }, 3f);
            car = TrafficCarFactory.AiCar(new GameObject("Traffic").transform, "AiCar", CarModels.Get(CarShape.Hatchback, 2), circuit, new CityPose(Vector3.Zero, Quaternion.Identity), 8f);
            bus = TrafficFixture.Obstacle("Bus", TrafficTags.Player);
        });
        host.LoadScene("TestScene");
        return (host, car!, bus!);
    }

    /// <summary>
    /// The engine sound is left out because it depends on the sound setting as well as on the car
    /// being awake.
    /// </summary>
    private static bool Awake(GameObject car) =>
        !car.GetComponent<Rigidbody>()!.isKinematic && car.GetComponent<AiCarDrive>()!.enabled && car.GetComponent<AiCarPilot>()!.enabled
        && car.GetComponent<CircuitProgress>()!.enabled && car.GetComponent<AiCarUpright>()!.enabled;

    /// <summary>
    /// Not simply the opposite of Awake: every part must be off, so a half-switched car satisfies
    /// neither.
    /// </summary>
    private static bool Asleep(GameObject car) =>
        car.GetComponent<Rigidbody>()!.isKinematic && !car.GetComponent<AiCarDrive>()!.enabled && !car.GetComponent<AiCarPilot>()!.enabled
        && !car.GetComponent<CircuitProgress>()!.enabled && !car.GetComponent<AiCarUpright>()!.enabled && !car.GetComponent<AiCarEngineSound>()!.enabled;

    [Fact]
    public void TheCarFallsAsleepAtTwoSecondsEvenWithTheBusNearAndWakesOnlyWhenTheBusComesBack()
    {
        var (host, car, bus) = Scene();
        host.RunSeconds(0.5f);
        Assert.True(Awake(car));
        // About 8.5 m away, and the car still falls asleep at two seconds. A bus that was already
        // near doesn't keep it awake.
        bus.transform.position = car.transform.position + new Vector3(6, 0, 6);
        host.RunSeconds(2f);
        Assert.True(Asleep(car));
        Assert.Single(car.GetComponent<TrafficControler_Velmora>()!.audioSource);
        Assert.False(car.GetComponent<AudioSource>()!.enabled);
        var parked = car.transform.position;
        host.RunSeconds(2f);
        // Exact equality is fair here, since a kinematic body isn't moved by forces or gravity.
        Assert.Equal(parked, car.transform.position);

        // The bus must first leave and then return; the check in between shows that leaving alone
        // wakes nothing.
        bus.transform.position = new Vector3(300, 0, 300);
        host.RunSeconds(0.2f);
        Assert.True(Asleep(car));
        bus.transform.position = car.transform.position + new Vector3(-8, 0, -10);
        host.RunSeconds(0.2f);
        Assert.True(Awake(car));
        Assert.True(car.GetComponent<AiCarEngineSound>()!.enabled);
        Assert.True(car.GetComponent<AudioSource>()!.enabled);
    }

    [Fact]
    public void AwakeTheCarDrivesRoundItsCircuitAndStopsForTheBusInItsWay()
    {
        var (host, car, bus) = Scene();
        host.RunSeconds(2.5f);
        // Beside the circuit and within the car's wake volume: the car sets off.
        bus.transform.position = new Vector3(20, 0, 30);
        host.RunSeconds(5f);
        var here = car.transform.position;
        // The circuit's first side runs from the origin along +Z, so progress shows in Z and
        // straying from the line shows in X.
        Assert.True(here.Z > 20f && MathF.Abs(here.X) < 1.5f, $"the car is at {here}");
        Assert.True(car.transform.up.Y > 0.95f);

        // Sets the bus 18 m ahead on the same side of the square, in the car's lane.
        bus.transform.position = here + new Vector3(0, 0, 18);
        bus.transform.rotation = Quaternion.Identity;
        host.RunSeconds(4f);
        var drive = car.GetComponent<AiCarDrive>()!;
        Assert.True(car.GetComponent<AiCarPilot>()!.blocked);
        Assert.InRange(drive.speed, -0.3f, 0.3f);
        // Takes 2 m off each centre for half a vehicle's length. With the car still at its old
        // place the gap would be 18 - 4 = 14 m; what remains after four seconds must exceed 0.5 m.
        float gap = bus.transform.position.Z - 2f - (car.transform.position.Z + 2f);
        Assert.True(gap > 0.5f, $"only {gap} m from the bus");
    }

    [Fact]
    public void WithGameSoundsOffTheEngineSoundStaysOffWhenTheCarWakes()
    {
        var (host, car, bus) = Scene(sounds: 0);
        host.RunSeconds(2.5f);
        bus.transform.position = car.transform.position + new Vector3(5, 0, 5);
        host.RunSeconds(0.2f);
        // Confirms that the car did wake, without which the silent engine would prove nothing.
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(car.GetComponent<AiCarEngineSound>()!.enabled);
    }

    [Fact]
    public void ABurningCarCatchesFireOnTheFifthHitByTheBus()
    {
        EnemyCars_Velmora? enemy = null;
        GameObject? bus = null;
        var host = GameHost.Bare(() =>
        {
            var wreck = new GameObject("Wreck");
            var box = wreck.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(2, 1.5f, 4.5f), true);
            var fire = new GameObject(EnemyCars_Velmora.FireChild);
            fire.transform.SetParent(wreck.transform, false);
            fire.SetActive(false);
            enemy = wreck.AddComponent<EnemyCars_Velmora>();
            bus = TrafficFixture.Obstacle("Bus", TrafficTags.Player);
        });
        host.LoadScene("TestScene");
        var fire = enemy!.transform.Find(EnemyCars_Velmora.FireChild)!.gameObject;
        for (int hit = 1; hit <= 6; hit++)
        {
            bus!.transform.position = new Vector3(0, 0, 3);
            host.RunFrames(2);
            // Moving the bus out again ends the contact, so the next pass counts as a new hit.
            bus.transform.position = new Vector3(200, 0, 0);
            host.RunFrames(2);
            // Health reads 4 after the first hit, 0 after the fifth, when the fire appears, and -1
            // after the sixth, with the fire still burning.
            Assert.Equal(5 - hit, enemy.EnemyHealth);
            Assert.Equal(hit >= 5, fire.activeSelf);
        }
    }
}
