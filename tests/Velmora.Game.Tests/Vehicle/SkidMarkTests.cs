using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

public class SkidMarkTests
{
    [Fact]
    public void ASlidingWheelLaysAStripWhoseFirstQuadHasNoAreaAndTheMarksFadeAway()
    {
        Rigidbody? body = null;
        var host = GameHost.Bare(() =>
        {
            var floor = new GameObject("floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
            floor.transform.position = new Vector3(0, -0.5f, 0);
            var bus = new GameObject("bus");
            bus.transform.position = new Vector3(0, 0.05f, 0);
            var box = bus.AddComponent<BoxCollider>();
            (box.center, box.size) = (new Vector3(0, 1.8f, 0), new Vector3(2.55f, 3, 12));
            body = bus.AddComponent<Rigidbody>();
            var vehicle = bus.AddComponent<WheelVehicle>();
            var wheel = vehicle.AddWheel("fl", new Vector3(-1.05f, 0.66f, 3.6f), front: true);
            vehicle.AddWheel("fr", new Vector3(1.05f, 0.66f, 3.6f), front: true);
            vehicle.AddWheel("rl", new Vector3(-1.05f, 0.66f, -2.4f), front: false);
            vehicle.AddWheel("rr", new Vector3(1.05f, 0.66f, -2.4f), front: false);
            wheel.gameObject.AddComponent<skidMarks_Velmora>();
        });
        host.LoadScene("TestScene");
        host.RunSeconds(1.5f);
        Assert.Empty(Marks(host));

        body!.velocity = new Vector3(9, 0, 9);
        host.RunFrames(3);

        var marks = Marks(host);
        Assert.True(marks.Count >= 2, $"expected a strip, got {marks.Count} marks");
        Assert.Equal(0f, Area(marks[0]), 4);
        Assert.True(Area(marks[1]) > 0.01f);

        host.RunSeconds(5.1f);
        Assert.DoesNotContain(Marks(host), m => m.name == "Mark" && ReferenceEquals(m, marks[0]));
    }

    private static List<GameObject> Marks(HeadlessHost host) =>
        host.Engine.Objects.Where(o => o != null && o.name == "Mark").ToList();

    private static float Area(GameObject mark)
    {
        var v = mark.GetComponent<MeshFilter>()!.mesh!.vertices;
        return 0.5f * (Vector3.Cross(v[1] - v[0], v[2] - v[0]).Length() + Vector3.Cross(v[2] - v[0], v[3] - v[0]).Length());
    }
}
