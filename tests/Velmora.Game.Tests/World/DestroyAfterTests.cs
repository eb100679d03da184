using Velmora.Game.World;
using Velmora.Platform;

namespace Velmora.Game.Tests.World;

public class DestroyAfterTests
{
    /// <summary>
    /// Timers made in one frame go each in the frame its own sum of the frame times it ran in reaches its destroy
    /// time: one left alone, one with a shorter time set as it is made, one switched off for a while (and its object
    /// switched off and on while it is), one whose object is switched off for good and one removed by other code.
    /// </summary>
    [Fact]
    public void EachTimerGoesInTheFrameItsOwnRunningTimeReachesItsDestroyTime()
    {
        var host = GameHost.Bare();
        host.LoadScene("TestScene");
        host.RunFrames(3);
        var made = Enumerable.Range(0, 5).Select(i => new GameObject($"timer{i}").AddComponent<destroyAfter_Velmora>()).ToArray();
        var (quick, paused, parked, removed) = (made[1], made[2], made[3], made[4]);
        quick.destroyTime = 2f;
        var lived = new float[made.Length];
        var expected = new int?[made.Length];
        var gone = new int?[made.Length];
        var clock = host.Engine.Clock;
        for (int frame = 0; frame < 500; frame++)
        {
            paused.enabled = frame is < 40 or >= 90;
            if (frame == 60)
            {
                paused.gameObject.SetActive(false);
            }
            if (frame == 70)
            {
                paused.gameObject.SetActive(true);
            }
            if (frame == 30)
            {
                parked.gameObject.SetActive(false);
            }
            if (frame == 50)
            {
                EngineObject.Destroy(removed.gameObject);
            }
            host.FrameTime = frame % 3 == 0 ? 1f / 37f : 1f / 60f;
            var running = made.Select(t => t.isActiveAndEnabled).ToArray();
            host.RunFrames(1);
            for (int i = 0; i < made.Length; i++)
            {
                if (expected[i] is null && running[i] && i != 4)
                {
                    lived[i] += clock.deltaTime;
                    if (lived[i] >= made[i].destroyTime)
                    {
                        expected[i] = clock.frameCount;
                    }
                }
                if (gone[i] is null && !EngineObject.IsAlive(made[i]))
                {
                    gone[i] = clock.frameCount;
                }
            }
        }

        Assert.Equal(expected[0], gone[0]);
        Assert.Equal(expected[1], gone[1]);
        Assert.Equal(expected[2], gone[2]);
        Assert.True(gone[1] < gone[0] && gone[0] < gone[2], "the shorter time goes first and the paused one last");
        Assert.Null(gone[3]);
        Assert.Equal(lived[3], parked.timer);
        Assert.NotNull(gone[4]);
    }
}
