/*
 * Checks what BusFactory builds against the catalogue entry of the same index, without driving
 * anything. Each test builds a bus through BusFixture and walks its hierarchy by child name, tag
 * or component, so those names and the order of some children are part of the contract. The tests
 * cover the references held by VehicleInfo_Velmora, the seats and their walk-in paths, the placing
 * of the doors, and the outer size of the body. Positions are read as distances from the bus's own
 * centre, as it stands at the origin.
 */
using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class BusFactoryTests
{
    public static IEnumerable<object[]> Buses => BusFixture.Indices;

    [Theory]
    [MemberData(nameof(Buses))]
    public void EveryBusIsBuiltInactiveWithEverythingTheGameLooksUp(int index)
    {
        var (_, bus) = BusFixture.Build(index);
        var spec = BusCatalogue.All[index];

        // The bus comes out inactive and untagged, so whoever uses it must activate it first, as
        // the driving tests do.
        Assert.False(bus.activeSelf);
        Assert.Equal("Untagged", bus.tag);
        var info = bus.GetComponent<VehicleInfo_Velmora>()!;
        Assert.True(info.cameraTargets.Length >= 5);
        Assert.All(info.cameraTargets, t => Assert.NotNull(t));
        // Slot 1 of the camera targets is the cabin view: it carries a camera of its own, starts
        // switched off, and has a depth above 0 so that it draws after a camera of depth 0.
        var cabin = info.cameraTargets[1];
        Assert.NotNull(cabin.GetComponent<Camera>());
        Assert.False(cabin.activeSelf);
        Assert.True(cabin.GetComponent<Camera>()!.depth > 0f);
        foreach (var part in new[] { info.DoorSideCamTarget, info.seatTriggers, info.backLights, info.turnSignalLights, info.steeringWheel, info.navigationArrow, info.miniMapCametarget, info.driverMan, info.driverHands })
        {
            Assert.NotNull(part);
        }
        Assert.False(info.backLights.activeSelf);
        Assert.False(info.navigationArrow.activeSelf);
        Assert.False(info.driverHands.activeSelf);
        Assert.True(info.driverMan.activeSelf);
        // The signals are found by child index, so the order matters: 0 is right, 1 is left, and
        // both start dark.
        Assert.Equal(new[] { "Right", "Left" }, new[] { info.turnSignalLights.transform.GetChild(0).name, info.turnSignalLights.transform.GetChild(1).name });
        Assert.All(new[] { 0, 1 }, i => Assert.False(info.turnSignalLights.transform.GetChild(i).gameObject.activeSelf));
        Assert.Equal((spec.ChaseDistance, spec.ChaseHeight), (info.cameraDistance, info.cameraHeight));

        Assert.NotNull(bus.GetComponent<VehicleControls_Velmora>());
        Assert.NotNull(bus.GetComponent<VehicleAudio_Velmora>());
        Assert.NotNull(bus.GetComponent<Rigidbody>());
        var audio = bus.transform.Find("Audio");
        Assert.NotNull(audio);
        Assert.Equal(2, audio!.gameObject.GetComponents<AudioSource>().Length);
        Assert.True(bus.GetComponent<BoxCollider>()!.isTrigger);
        // The root's box is only a trigger; a solid box must exist somewhere below it for the bus
        // to collide with the world.
        Assert.Contains(BusFixture.Descendants(bus.transform), t => t.GetComponent<BoxCollider>() is { isTrigger: false });
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void EachSeatHasASmallTriggerAndAWalkInPathFromTheKerbThroughTheDoorToIt(int index)
    {
        var (_, bus) = BusFixture.Build(index);
        var spec = BusCatalogue.All[index];
        var seats = bus.GetComponent<VehicleInfo_Velmora>()!.seatTriggers.transform;
        var paths = bus.transform.Find("WalkInPaths")!;

        Assert.InRange(spec.Seats, 4, 10);
        Assert.Equal(spec.Seats, seats.childCount);
        // Seats and paths are matched by index, so the counts must agree: path i leads to seat i.
        Assert.Equal(seats.childCount, paths.childCount);
        // Exactly one descendant may carry the door tag, and it marks a place without being a
        // collider. Its Z is where each walk must start.
        var door = Assert.Single(BusFixture.Descendants(bus.transform), t => t.gameObject.tag == "door");
        Assert.Null(door.GetComponent<Collider>());
        for (int i = 0; i < seats.childCount; i++)
        {
            var trigger = seats.GetChild(i).GetComponent<BoxCollider>()!;
            Assert.True(trigger.isTrigger);
            Assert.True(trigger.size.X < 0.6f && trigger.size.Z < 0.6f);
            var path = paths.GetChild(i).GetComponent<WaypointPath>()!;
            Assert.True(path.GetPosition(0).X > spec.Width * 0.5f, "The walk starts outside the bus, on the door side.");
            Assert.InRange(MathF.Abs(path.GetPosition(0).Z - door.position.Z), 0f, 0.01f);
            // The last waypoint must equal the seat trigger's position exactly, so moving a seat
            // means moving the end of its path too.
            Assert.Equal(seats.GetChild(i).position, path.GetPosition(path.waypointCount - 1));
        }
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void EveryDoorSitsOnTheKerbSideClearOfTheWheelsAndWithinTheBody(int index)
    {
        var (_, bus) = BusFixture.Build(index);
        var spec = BusCatalogue.All[index];
        var doors = bus.transform.Find("Doors")!;
        // The bus is still inactive here, so its wheels are found only when inactive children are
        // included.
        var wheels = bus.GetComponentsInChildren<Wheel>(includeInactive: true);
        Assert.Equal(spec.Kind == BusKind.Coach ? 6 : 4, wheels.Length);
        Assert.True(doors.childCount >= 1);
        for (int i = 0; i < doors.childCount; i++)
        {
            var door = doors.GetChild(i);
            var frames = BusFixture.Descendants(door).Where(t => t.name == "Frame").ToArray();
            // The door's extent along the bus is the outermost reach of all its frames. Only
            // position is added to the mesh bounds, so the sum holds for frames that are neither
            // turned nor scaled.
            float from = frames.Min(f => f.position.Z + f.GetComponent<MeshFilter>()!.mesh!.bounds.min.Z);
            float to = frames.Max(f => f.position.Z + f.GetComponent<MeshFilter>()!.mesh!.bounds.max.Z);
            Assert.True(door.position.X > 0f, "Doors open on the right, toward the kerb.");
            // Both ends must stay within the body's length and at least 0.3 m short of the front.
            Assert.InRange(from, -spec.Length * 0.5f, spec.Length * 0.5f - 0.3f);
            Assert.InRange(to, -spec.Length * 0.5f, spec.Length * 0.5f - 0.3f);
            foreach (var wheel in wheels)
            {
                // Two spans overlap when each begins before the other ends. A wheel of radius 0.5
                // at 2 covers 1.5 to 2.5, so a door from 0.4 to 1.4 is clear and one ending at 1.6
                // is not.
                float z = wheel.transform.position.Z;
                Assert.False(to > z - wheel.radius && from < z + wheel.radius, $"Door {i} of {bus.name} overlaps the wheel at {z:0.00}.");
            }
        }
    }

    [Fact]
    public void TheSixBodiesMatchTheirCatalogueSizesAndNoTwoShareASilhouette()
    {
        var sizes = new List<Vector3>();
        for (int i = 0; i < BusCatalogue.All.Count; i++)
        {
            var (_, bus) = BusFixture.Build(i);
            var spec = BusCatalogue.All[i];
            var size = bus.transform.Find("Body")!.GetComponent<MeshFilter>()!.mesh!.bounds.size;
            // Mirrors and bumpers stand proud of the body.
            Assert.InRange(size.Z, spec.Length - 0.05f, spec.Length + 0.75f);
            Assert.InRange(size.Y, spec.Height - 0.35f, spec.Height + 0.1f);
            Assert.InRange(size.X, spec.Width - 0.05f, spec.Width + 0.9f);
            // Width comes from the catalogue because the mesh's own width includes the mirrors,
            // which could hide or fake a difference between bodies.
            sizes.Add(new Vector3(spec.Width, size.Y, size.Z));
        }
        for (int a = 0; a < sizes.Count; a++)
        {
            for (int b = a + 1; b < sizes.Count; b++)
            {
                // One axis differing by more than 0.25 m is enough: buses of equal width and
                // height pass if one is 0.3 m longer.
                var d = Vector3.Abs(sizes[a] - sizes[b]);
                Assert.True(MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 0.25f, $"Buses {a} and {b} have the same size.");
            }
        }
    }
}
