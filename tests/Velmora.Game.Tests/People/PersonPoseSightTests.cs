/*
 * Checks that people outside the camera's view are skipped without this ever showing once they
 * return. The tests place figures by hand before a camera at its default place, step the host, and
 * compare either the joints or the unseen flag of each mesh part. A last test covers a figure
 * created while the scene is already running.
 */
using System.Numerics;
using Velmora.Game.Content.People;
using Velmora.Platform;

namespace Velmora.Game.Tests.People;

/// <summary>
/// A figure out of the window's sight is not posed nor drawn, and one coming into sight shows exactly the pose it would
/// have shown had it been seen all along, also half-way through a blend that began while nobody saw it.
/// </summary>
public class PersonPoseSightTests
{
    [Fact]
    public void A_figure_out_of_sight_holds_still_and_comes_back_in_the_pose_of_one_seen_all_along()
    {
        var host = GameHost.Bare();
        host.LoadScene("TestScene");
        new GameObject("eye").AddComponent<Camera>();
        // Both figures share a seed, so being in view is the only thing that sets them apart.
        var seen = host.Engine.Construct(() => PersonFigure.Build("Seen", seed: 3));
        var unseen = host.Engine.Construct(() => PersonFigure.Build("Unseen", seed: 3));
        seen.transform.position = new Vector3(0f, 0f, 10f);
        unseen.transform.position = new Vector3(0f, 0f, -20f);
        host.RunSeconds(1f);

        foreach (var figure in new[] { seen, unseen })
        {
            figure.GetComponent<Animator>()!.SetBool("iswalk", true);
        }
        host.RunFrames(1);
        // Taken one frame after walking began, so the 0.1 seconds that follow fall within the
        // change of pose.
        var held = Joints(unseen);
        host.RunSeconds(0.1f);
        Assert.Equal(held, Joints(unseen));
        // Proves that there was movement to miss; without it the unseen figure's stillness would
        // mean nothing.
        Assert.NotEqual(held, Joints(seen));

        unseen.transform.position = new Vector3(2f, 0f, 10f);
        // One frame has to be enough to catch up. The figures stand in different places, but
        // Joints compares local values.
        host.RunFrames(1);
        Assert.Equal(Joints(seen), Joints(unseen));
    }

    [Fact]
    public void A_figure_out_of_sight_is_passed_over_by_the_window_until_it_comes_into_sight_or_its_pose_stops()
    {
        var host = GameHost.Bare();
        host.LoadScene("TestScene");
        new GameObject("eye").AddComponent<Camera>();
        var figure = host.Engine.Construct(() => PersonFigure.Build("Walker", seed: 4));
        var parts = figure.GetComponentsInChildren<MeshRenderer>();
        // Guards the Assert.All below, which would pass on an empty array.
        Assert.Equal(10, parts.Length);
        (Vector3 Place, bool Pose, bool Unseen)[] steps =
        {
            (new Vector3(0f, 0f, 10f), true, false),
            (new Vector3(0f, 0f, -20f), true, true),
            // Just behind the view's side, near enough for its shadow to fall into the view.
            (new Vector3(12f, 0f, 10f), true, false),
            (new Vector3(3f, 0f, 400f), true, true),
            (new Vector3(0f, 0f, 10f), true, false),
            (new Vector3(0f, 0f, -20f), true, true),
            (new Vector3(0f, 0f, -20f), false, false),
        };
        // The steps move one and the same figure, so their order tests both leaving and entering
        // the view. The last keeps the place behind the camera but turns the pose off, and the
        // parts must then no longer be marked unseen.
        foreach (var (place, pose, unseen) in steps)
        {
            figure.transform.position = place;
            figure.GetComponent<PersonPose>()!.enabled = pose;
            host.RunFrames(1);
            Assert.All(parts, part => Assert.Equal(unseen, part.unseen));
        }
    }

    [Fact]
    public void A_figure_built_during_play_follows_its_animator()
    {
        var host = GameHost.Bare();
        host.LoadScene("TestScene");
        host.RunFrames(1);
        // Built directly while the scene runs, not through Construct as in the other tests.
        var figure = PersonFigure.Build("Latecomer", seed: 5);
        figure.GetComponent<Animator>()!.SetBool("iswalk", true);
        host.RunFrames(3);
        Assert.Equal(PersonAnimations.Walk, figure.GetComponent<PersonPose>()!.state);
    }

    /// <summary>
    /// Gives eleven joints in a fixed order, so two figures can be compared exactly, without a
    /// tolerance.
    /// </summary>
    private static (Vector3, Quaternion)[] Joints(GameObject figure)
    {
        var pose = figure.GetComponent<PersonPose>()!;
        var joints = new[]
        {
            pose.body, pose.pelvis, pose.torso, pose.shoulderLeft, pose.shoulderRight, pose.elbowLeft, pose.elbowRight,
            pose.hipLeft, pose.hipRight, pose.kneeLeft, pose.kneeRight,
        };
        return joints.Select(j => (j.localPosition, j.localRotation)).ToArray();
    }
}
