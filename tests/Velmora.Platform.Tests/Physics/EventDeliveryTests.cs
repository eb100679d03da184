/*
 * Checks which handlers hear trigger and collision events, and in what order, by calling the
 * engine's delivery methods directly instead of simulating contact. Handlers write to a shared
 * journal, so one list shows the receivers, their order and the state each saw. Delivery goes to
 * the object of the first collider, and the second collider is handed over as the other side.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Physics;

public class EventDeliveryTests
{
    private sealed class TestCollider : Collider
    {
    }

    /// <summary>Records what it hears, and re-tags the other object like a stop handler does.</summary>
    private sealed class Handler : Behaviour
    {
        /// <summary>
        /// Must be set before an event arrives, as the handlers add to it without a null check.
        /// </summary>
        public List<string> Journal = null!;
        public string Label = "";
        public bool Retag;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Journal.Add($"{Label} enter {other.name} tagged {other.tag}");
            // The tag changes after the entry is written, so this handler logs the old tag and the
            // next one the new.
            if (Retag)
            {
                other.gameObject.tag = "Untagged";
            }
        }

        protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label} exit {other.name}");

        protected internal override void OnCollisionEnter(Collision collision) => Journal.Add($"{Label} hit {collision.collider.tag} at {collision.impactSpeed:F1}");
    }

    [Fact]
    public void EventsReachOnlyTheCollidersObjectInAddOrderWithEachSeeingTheEarlierChanges()
    {
        var journal = new List<string>();
        Collider? busCollider = null, stopCollider = null, seatCollider = null;
        var host = TestHost.Create(() =>
        {
            var bus = new GameObject("bus") { tag = "Player" };
            busCollider = bus.AddComponent<TestCollider>();
            var first = bus.AddComponent<Handler>();
            (first.Journal, first.Label, first.Retag) = (journal, "first", true);
            var second = bus.AddComponent<Handler>();
            (second.Journal, second.Label) = (journal, "second");
            // A disabled handler still hears events: its entries are expected below alongside the
            // first one's.
            second.enabled = false;

            var seat = new GameObject("seat");
            seat.transform.SetParent(bus.transform);
            // The child has its own collider and handler, yet no seat entry is expected: events
            // for the parent's collider do not pass down.
            seatCollider = seat.AddComponent<TestCollider>();
            var seatHandler = seat.AddComponent<Handler>();
            (seatHandler.Journal, seatHandler.Label) = (journal, "seat");

            var stop = new GameObject("stop") { tag = "park1" };
            stopCollider = stop.AddComponent<TestCollider>();
        });
        host.RunFrames(1);

        host.Engine.DeliverTriggerEnter(busCollider!, stopCollider!);
        host.Engine.DeliverTriggerExit(busCollider!, stopCollider!);
        // The velocity (3, 0, 4) has length 5, journalled as 5.0.
        host.Engine.DeliverCollisionEnter(busCollider!, new Collision(stopCollider!, new System.Numerics.Vector3(3, 0, 4), default, default));

        Assert.Equal(new[]
        {
            "first enter stop tagged park1",
            "second enter stop tagged Untagged",
            "first exit stop",
            "second exit stop",
            "first hit Untagged at 5.0",
            "second hit Untagged at 5.0",
        }, journal);
    }

    [Fact]
    public void InactiveObjectsHearNothing()
    {
        var journal = new List<string>();
        Collider? a = null, b = null;
        var host = TestHost.Create(() =>
        {
            var go = new GameObject("a");
            a = go.AddComponent<TestCollider>();
            var h = go.AddComponent<Handler>();
            h.Journal = journal;
            b = new GameObject("b").AddComponent<TestCollider>();
        });
        // Here the object itself is inactive, which cuts off delivery where disabling a component
        // does not.
        a!.gameObject.SetActive(false);
        host.Engine.DeliverTriggerEnter(a, b!);
        Assert.Empty(journal);
    }
}
