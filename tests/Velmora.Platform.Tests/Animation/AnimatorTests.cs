using Velmora.Platform;

// Not ".Animation": that namespace would hide the Animation component in these tests.
namespace Velmora.Platform.Tests.Animating;

public class AnimatorTests
{
    private static readonly AnimatorController Passenger = new AnimatorController("passenger")
        .AddState("Idle", 2f, "isidle")
        .AddState("Walk", 1f, "iswalk")
        .AddState("Sit", 4f, "issit");

    private static (HeadlessHost Host, Animator Animator) Start()
    {
        Animator? animator = null;
        var host = TestHost.Create(() =>
        {
            animator = new GameObject("passenger").AddComponent<Animator>();
            animator.controller = Passenger;
        });
        return (host, animator!);
    }

    [Theory]
    [InlineData(new string[0], "Idle")]                  // none set: the default, the first state
    [InlineData(new[] { "issit" }, "Sit")]
    [InlineData(new[] { "issit", "iswalk" }, "Walk")]     // the first state in order whose bool is true
    [InlineData(new[] { "isidle", "iswalk" }, "Idle")]
    [InlineData(new[] { "Walk" }, "Idle")]                // names are exact; other names select nothing
    public void TheFirstStateWhoseBoolIsTrueIsPlayedElseTheDefault(string[] trueBools, string expected)
    {
        var (host, animator) = Start();
        foreach (var name in trueBools)
        {
            animator.SetBool(name, true);
        }
        host.RunFrames(1);
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void ABoolTakesEffectAtTheNextAdvanceAndTheNewStateStartsFromZero()
    {
        var (host, animator) = Start();
        host.RunSeconds(0.5f);
        var idle = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Idle", 2f), (idle.name, idle.length));
        Assert.Equal(0.25f, idle.normalizedTime, 2);

        animator.SetBool("iswalk", true);
        Assert.True(animator.GetBool("iswalk"));
        Assert.False(animator.GetBool("neverSet"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        host.RunFrames(1);
        var walk = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Walk", 1f, 0f), (walk.name, walk.length, walk.normalizedTime));

        animator.speed = 2f;
        host.RunSeconds(0.75f);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    /// <summary>A name made at run time is the same parameter as the literal, and a bool set again keeps only its last value.</summary>
    [Fact]
    public void ABoolIsFoundByItsNameWhateverStringHoldsItAndKeepsItsLastValue()
    {
        var (host, animator) = Start();
        animator.SetBool(string.Concat("is", "sit"), true);
        animator.SetBool("iswalk", true);
        animator.SetBool(new string("iswalk".ToCharArray()), false);
        host.RunFrames(1);

        Assert.Equal("Sit", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(animator.GetBool("issit"));
        Assert.False(animator.GetBool("iswalk"));
        Assert.Throws<ArgumentNullException>(() => animator.GetBool(null!));
    }

    [Fact]
    public void ADisabledOrPausedAnimatorHoldsItsTimeAndOnlyLayerZeroExists()
    {
        var (host, animator) = Start();
        host.RunSeconds(0.5f);
        animator.enabled = false;
        host.RunSeconds(0.5f);
        animator.enabled = true;
        Time.timeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(1));
    }

    /// <summary>
    /// The state follows every change of the bools frame by frame, back and forth; setting a bool to the value it
    /// has changes nothing; a state added to the running controller, or another controller, is taken at once.
    /// </summary>
    [Fact]
    public void TheStateFollowsEveryChangeOfTheBoolsTheControllerAndItsStates()
    {
        var controller = new AnimatorController("grows").AddState("Idle", 2f).AddState("Walk", 1f, "iswalk");
        Animator? animator = null;
        var host = TestHost.Create(() =>
        {
            animator = new GameObject("walker").AddComponent<Animator>();
            animator.controller = controller;
        });
        string StateAfterAFrame()
        {
            host.RunFrames(1);
            return animator!.GetCurrentAnimatorStateInfo(0).name;
        }

        Assert.Equal("Idle", StateAfterAFrame());
        animator!.SetBool("iswalk", true);
        Assert.Equal("Walk", StateAfterAFrame());
        animator.SetBool("iswalk", false);
        Assert.Equal("Idle", StateAfterAFrame());
        animator.SetBool("iswalk", true);
        animator.SetBool("issit", true);
        Assert.Equal("Walk", StateAfterAFrame());
        float walked = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        animator.SetBool("iswalk", true);
        Assert.Equal("Walk", StateAfterAFrame());
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > walked);

        animator.SetBool("iswalk", false);
        animator.SetBool("isidle", true);
        Assert.Equal("Idle", StateAfterAFrame());
        controller.AddState("Sit", 4f, "issit");
        Assert.Equal("Sit", StateAfterAFrame());
        // Both controllers have three states now; this one answers to "isidle" first.
        animator.controller = Passenger;
        Assert.Equal("Idle", StateAfterAFrame());
        animator.SetBool("isidle", false);
        Assert.Equal("Sit", StateAfterAFrame());
    }

    [Fact]
    public void AStateNeedsALength()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorController("broken").AddState("Zero", 0f));
    }
}
