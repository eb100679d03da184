/*
 * Runs a bus's doors through their animators in a headless scene and reads the result from each
 * BusDoorPose and its leaves. One test sets the flag on the animator of the Doors group and
 * expects it to reach every door below. The other works a single door's own animator and expects
 * its neighbour to stay shut.
 */
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class BusDoorTests
{
    public static IEnumerable<object[]> Buses => BusFixture.Indices;

    [Theory]
    [MemberData(nameof(Buses))]
    public void TheDoorsOpenOnDooropenAndCloseAgainWhenItIsCleared(int index)
    {
        var (host, bus) = BusFixture.Build(index, withFloor: true);
        bus.SetActive(true);
        host.RunFrames(2);
        var group = bus.transform.Find("Doors")!;
        var doors = Enumerable.Range(0, group.childCount).Select(i => group.GetChild(i)).ToArray();
        var leaves = doors.SelectMany(d => d.GetComponent<BusDoorPose>()!.leaves).ToArray();
        // The shut pose is recorded before any flag is set, as the reference for both the opened
        // and the closed check.
        var closed = leaves.Select(l => (l.localPosition, l.localRotation)).ToArray();

        group.GetComponent<Animator>()!.SetBool("dooropen", true);
        host.RunSeconds(1.5f);
        Assert.All(doors, d => Assert.Equal(BusDoorPose.OpenState, d.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name));
        Assert.All(doors, d => Assert.Equal(1f, d.GetComponent<BusDoorPose>()!.openness));
        // Position and rotation are compared as a pair, so a leaf that only slides or only swings
        // still counts as moved.
        Assert.All(leaves.Zip(closed), p => Assert.NotEqual(p.Second, (p.First.localPosition, p.First.localRotation)));

        group.GetComponent<Animator>()!.SetBool("dooropen", false);
        host.RunSeconds(1.5f);
        Assert.All(doors, d => Assert.Equal(0f, d.GetComponent<BusDoorPose>()!.openness));
        Assert.All(leaves.Zip(closed), p => Assert.Equal(p.Second.localPosition, p.First.localPosition));
    }

    [Fact]
    public void ADoorWorkedOnItsOwnAnimatorClosesOnDoorclose()
    {
        var (host, bus) = BusFixture.Build(0, withFloor: true);
        bus.SetActive(true);
        var door = bus.transform.Find("Doors")!.GetChild(1);
        var animator = door.GetComponent<Animator>()!;
        animator.SetBool("dooropen", true);
        host.RunSeconds(1.2f);
        Assert.Equal(1f, door.GetComponent<BusDoorPose>()!.openness);
        // The first door never got the flag, so a bool set on one door must not spread to the
        // others.
        Assert.Equal(0f, bus.transform.Find("Doors")!.GetChild(0).GetComponent<BusDoorPose>()!.openness);

        animator.SetBool("dooropen", false);
        // The flag for opening is cleared first, then doorclose is raised; two frames suffice to
        // enter the Close state, but openness needs the longer run to reach 0.
        animator.SetBool("doorclose", true);
        host.RunFrames(2);
        Assert.Equal("Close", animator.GetCurrentAnimatorStateInfo(0).name);
        host.RunSeconds(1.2f);
        Assert.Equal(0f, door.GetComponent<BusDoorPose>()!.openness);
    }
}
