/*
 * Plays parking level 8 through the autopilot in a headless game at 50 frames a second, and checks
 * that the cut scene runs, hands the view back to the main camera and removes itself before the
 * level counts as complete.
 */
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Gameplay;

public class LevelEightCutSceneTests
{
    [Fact]
    public void ParkingLevel8FromTheTestStartFliesOverTheBayThenCompletes()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install, frameTime: 1f / 50f);
        host.Loop.AddInputSource(new LevelAutopilot());
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord("parking"), 8, Bus: 0, TestStart: true));
        var mainCamera = GameObject.FindWithTag(Camera.MainCameraTag);
        bool flew = false;
        bool done = host.RunUntil(() =>
        {
            // Latched with |= because the flyover is gone by the time the run ends; both halves
            // must hold in the same frame.
            flew |= GameObject.Find("Shot3")?.GetComponent<BayFlyover>() != null && mainCamera?.activeSelf == false;
            return GameCompleteScript_Velmora.instance?.done == true;
        }, 120f);

        Assert.Equal(8, PlayerPrefs.GetInt("levelno"));
        Assert.True(done);
        Assert.True(flew);
        Assert.True(Constants_Velmora.LevelOver);
        Assert.True(mainCamera!.activeSelf);
        Assert.False(GameObject.Find("CutScene") != null);
    }
}
