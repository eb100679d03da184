/*
 * Sets two people walking on one loop and checks how the one behind reacts to the one ahead, and
 * what a knock-down does to them. Walk builds the pair, and Sense fetches the component through
 * which a test stops, restarts or knocks down a person. The results are read from the follower's
 * speed and the animator's flags, which have to agree. Time must be run between a command and its
 * check, since sensing and restarts happen during play.
 */
using System.Numerics;
using Velmora.Game.Content.Traffic;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class PedestrianTests
{
    /// <summary>Two people on one straight walk, the second 6 m ahead of the first and standing still.</summary>
    private static (HeadlessHost Host, GameObject[] People) Walk()
    {
        GameObject[] people = Array.Empty<GameObject>();
        var host = GameHost.Bare(() =>
        {
            var loop = new[] { Vector3.Zero, new Vector3(0, 0, 300), new Vector3(10, 0, 300), new Vector3(10, 0, 0) };
            var manager = CityPedestrians.Walk("Walk", loop, count: 2, firstLook: 0);
            // The spacing has to be set before the scene loads, because the starting places are
            // derived from it.
            manager.WPDiff = 3;
            people = manager.Cars;
        });
        host.LoadScene("TestScene");
        return (host, people);
    }

    private static Pedestrian_Velmora Sense(GameObject person) => person.GetComponentInChildren<Pedestrian_Velmora>(includeInactive: true)!;

    [Fact]
    public void APersonStopsBehindTheOneAheadWhoRunsOnAndRestartsThreeToSixWholeSecondsLater()
    {
        var (host, people) = Walk();
        host.RunFrames(2);
        Sense(people[1]).stopMove();
        // Long enough for the one behind to close the gap and come to a stop.
        host.RunSeconds(4f);
        var (behind, ahead) = (people[0].GetComponent<PathFollower>()!, people[1].GetComponent<PathFollower>()!);
        Assert.Equal(0f, behind.speed);
        Assert.True(people[0].GetComponent<Animator>()!.GetBool("Idle"));
        Assert.False(people[0].GetComponent<Animator>()!.GetBool("Run"));
        // The one ahead is not held by the one behind: their senses point forward only.
        Sense(people[1]).startMove();
        host.RunFrames(2);
        Assert.Equal(CityPedestrians.RunSpeed, ahead.speed);

        // The clock is read just after the one ahead sets off, so the delay also includes the time
        // until that person has left the sensed area. The upper limit of 6.2 s makes room for
        // this.
        float left = host.Engine.Clock.time;
        Assert.True(host.RunUntil(() => behind.speed > 0f, 8f));
        float delay = host.Engine.Clock.time - left;
        Assert.InRange(delay, 3f, 6.2f);
        // The delay must lie near a whole second: 4.1 s passes, 4.4 s does not.
        Assert.True(Math.Abs(delay - MathF.Round(delay)) < 0.25f, $"restarted after {delay} s");
        Assert.True(people[0].GetComponent<Animator>()!.GetBool("Run"));
    }

    [Fact]
    public void AKnockedDownPersonSensesNothingAndStaysDownUnlessARestartWasAlreadyPending()
    {
        var (host, people) = Walk();
        host.RunFrames(2);
        var down = Sense(people[1]);
        down.Hited();
        host.RunSeconds(1f);
        var anim = people[1].GetComponent<Animator>()!;
        Assert.True(anim.GetBool("Die"));
        Assert.False(down.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(0f, people[1].GetComponent<PathFollower>()!.speed);
        // Longer than the longest restart delay of six seconds, so a restart caused by the
        // knock-down itself would show.
        host.RunSeconds(8f);
        Assert.Equal(0f, people[1].GetComponent<PathFollower>()!.speed);

        // The pending restart of the one behind (scheduled before its own knock-down) still gets it running.
        var behind = Sense(people[0]);
        // Scheduled before the knock-down, because the rule under test is that Hited leaves a
        // pending call in place. It falls due after 1 s, within the 1.5 s run below.
        behind.Invoke(nameof(Pedestrian_Velmora.startMove), 1f);
        behind.Hited();
        host.RunSeconds(1.5f);
        Assert.Equal(CityPedestrians.RunSpeed, people[0].GetComponent<PathFollower>()!.speed);
        Assert.True(people[0].GetComponent<Animator>()!.GetBool("Run"));
    }
}
