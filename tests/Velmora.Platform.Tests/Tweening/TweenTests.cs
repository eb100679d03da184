/*
 * Tests the timing, easing, loops, callbacks and removal of tweens by running a headless host and
 * reading the target's position, rotation or colour. Start gives each test a fresh host and an
 * object with an Image and a Text, already one frame old. Make and Read share the same kind names:
 * one starts a tween of one second, the other reads the value it drives. Bounds on times are
 * worked out from frames of a sixtieth of a second.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Tweening;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    private static (HeadlessHost Host, GameObject Target) Start()
    {
        GameObject? target = null;
        var host = TestHost.Create(() =>
        {
            target = new GameObject("gate");
            target.AddComponent<Image>();
            target.AddComponent<Text>();
        });
        host.RunFrames(1);
        return (host, target!);
    }

    /// <summary>
    /// The last arm takes fadeText and whatever else is not named above it, as in Read, so a new
    /// kind needs an arm in both methods.
    /// </summary>
    private static Tweener Make(string kind, GameObject target) => kind switch
    {
        "rotate" => Tween.LocalRotate(target.transform, new Vector3(0f, -90f, 0f), 1f),
        "moveX" => Tween.LocalMoveX(target.transform, 0.15f, 1f),
        "moveZ" => Tween.LocalMoveZ(target.transform, -1f, 1f),
        "fadeImage" => Tween.Fade(target.GetComponent<Image>()!, 0.25f, 1f),
        _ => Tween.Fade(target.GetComponent<Text>()!, 0.25f, 1f),
    };

    /// <summary>
    /// DeltaAngle gives a signed angle, so a Y of 270 degrees reads as -90 and can be compared with
    /// the tween's end value.
    /// </summary>
    private static float Read(string kind, GameObject target) => kind switch
    {
        "rotate" => Mathf.DeltaAngle(0f, target.transform.localEulerAngles.Y),
        "moveX" => target.transform.localPosition.X,
        "moveZ" => target.transform.localPosition.Z,
        "fadeImage" => target.GetComponent<Image>()!.color.a,
        _ => target.GetComponent<Text>()!.color.a,
    };

    [Theory]
    [InlineData("rotate", 0f, -90f)]
    [InlineData("moveX", 0f, 0.15f)]
    [InlineData("moveZ", 0f, -1f)]
    [InlineData("fadeImage", 1f, 0.25f)]
    [InlineData("fadeText", 1f, 0.25f)]
    public void EachTweenReachesItsEndValueAfterItsDurationThenCompletesOnce(string kind, float start, float end)
    {
        var (host, target) = Start();
        var image = target.GetComponent<Image>()!;
        // Red has alpha 1, where the fades start, and unequal channels, so the later colour check
        // shows that a fade moves alpha alone.
        image.color = Color.red;
        int completions = 0;
        var tween = Make(kind, target).OnComplete(() => completions++);

        host.RunSeconds(0.5f);
        // The default easing is ahead of linear at half time (out-quad: three quarters of the way).
        Assert.Equal(0.75f, (Read(kind, target) - start) / (end - start), 2);
        // Stops at 59 of the 60 frames: completion must not come early, and the single frame below
        // must bring it.
        host.RunSeconds(0.5f - Frame);
        Assert.Equal(0, completions);

        host.RunFrames(1);
        Assert.Equal(end, Read(kind, target), 3);
        Assert.Equal(1, completions);
        Assert.False(tween.isActive);
        Assert.Equal((1f, 0f, 0f), (image.color.r, image.color.g, image.color.b));

        host.RunSeconds(1f);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Runs Next once, from inside Update. Next is cleared after the call, so an action assigned by
    /// the callback itself would be lost.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public Action? Next;

        protected internal override void Update()
        {
            Next?.Invoke();
            Next = null;
        }
    }

    [Fact]
    public void ATweenStartedInUpdateTakesItsFullDurationAndOneChainedInItsCompletionStartsWhenItEnds()
    {
        var (host, gate) = Start();
        var starter = gate.AddComponent<Starter>();
        float started = -1f, firstDone = -1f, secondDone = -1f;
        starter.Next = () =>
        {
            started = Time.time;
            Tween.LocalMoveX(gate.transform, 0.15f, 1f).OnComplete(() =>
            {
                firstDone = Time.time;
                Tween.LocalMoveZ(gate.transform, -1f, 1f).OnComplete(() => secondDone = Time.time);
            });
        };

        host.RunSeconds(1.5f);
        Assert.Equal(0.15f, gate.transform.localPosition.X, 4);
        // About half of the second tween has run, which out-quad easing puts near -0.75; the range
        // leaves room for a few frames either way.
        Assert.InRange(gate.transform.localPosition.Z, -0.99f, -0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(0.15f, 0f, -1f), gate.transform.localPosition);
        // Were the frame in which the tween was started counted towards it, it would end a frame
        // early, at about 0.983 s and below this bound. The 0.001 s absorbs rounding.
        Assert.InRange(firstDone - started, 1f - 0.001f, 1f + Frame / 2);
        Assert.InRange(secondDone - started, 2f - 0.001f, 2f + Frame * 1.5f);
    }

    [Fact]
    public void RelativeLinearEndlessTurnSpinsAboutItsOwnXAxisWithoutEverCompleting()
    {
        var (host, wheel) = Start();
        wheel.transform.localEulerAngles = new Vector3(0f, 30f, 0f);
        Quaternion start = wheel.transform.localRotation;
        bool completed = false;
        Tween.LocalRotate(wheel.transform, new Vector3(360f, 0f, 0f), 1.2f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetRelative().OnComplete(() => completed = true);

        host.RunSeconds(0.3f);
        // 0.3 s of 1.2 s is a quarter of 360 degrees, or 90. Multiplying on the right applies the
        // turn about the wheel's own X axis, which its 30-degree heading has already swung round.
        var expected = start * EulerAngles.ToQuaternion(90f, 0f, 0f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.transform.localRotation)) > 0.9999f);

        // Brings the total to 3.6 s, three whole turns, where the wheel faces its start again.
        host.RunSeconds(3f * 1.2f - 0.3f);
        Assert.True(MathF.Abs(Quaternion.Dot(start, wheel.transform.localRotation)) > 0.9999f);
        Assert.False(completed);
    }

    [Fact]
    public void RelativeMoveAddsToTheStartAndYoyoLoopsEndWhereTheyBegan()
    {
        var (host, target) = Start();
        target.transform.localPosition = new Vector3(2f, 0f, 0f);
        int completions = 0;
        Tween.LocalMoveX(target.transform, 3f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => completions++);

        // The move is relative, so 3 is added to the start of 2: the first loop ends at 5, half of
        // the way back is 3.5, and the second loop ends at 2.
        host.RunSeconds(1f);
        Assert.Equal(5f, target.transform.localPosition.X, 2);
        host.RunSeconds(0.5f);
        Assert.Equal(3.5f, target.transform.localPosition.X, 2);
        host.RunSeconds(0.5f);
        // Compared without a tolerance: the last yoyo loop has to restore the start value exactly.
        Assert.Equal(2f, target.transform.localPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void GameTimeTweensWaitOutAPauseWhileRealTimeTweensRunOn()
    {
        var (host, target) = Start();
        Time.timeScale = 0f;
        var image = target.GetComponent<Image>()!;
        Tween.LocalMoveX(target.transform, 1f, 0.5f);
        Tween.Fade(image, 0f, 0.5f).SetRealTime();

        host.RunSeconds(0.6f);
        Assert.Equal(0f, target.transform.localPosition.X);
        Assert.Equal(0f, image.color.a);
    }

    [Fact]
    public void KillingByObjectStopsItsTweensAndADestroyedTargetEndsItsTweenQuietly()
    {
        var (host, target) = Start();
        var other = new GameObject("other");
        bool completed = false;
        Tween.LocalMoveX(target.transform, 1f, 1f).OnComplete(() => completed = true);
        Tween.Fade(target.GetComponent<Image>()!, 0f, 1f).OnComplete(() => completed = true);
        Tween.LocalMoveZ(other.transform, 1f, 1f).SetLoops(-1).OnComplete(() => completed = true);
        host.RunSeconds(0.5f);
        float frozenAt = target.transform.localPosition.X;

        // The tweens drive the transform and the Image, yet killing by game object finds both; the
        // returned number is how many were stopped.
        Assert.Equal(2, Tween.Kill(target));
        EngineObject.Destroy(other);
        // Long enough for a surviving tween to finish, which would move the target or set the flag
        // that the three callbacks share.
        host.RunSeconds(1.5f);

        Assert.Equal(frozenAt, target.transform.localPosition.X);
        Assert.False(completed);
        Assert.Equal(0, host.Engine.GetSystem<TweenSystem>().Count);
    }
}
