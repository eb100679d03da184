/*
 * Checks state that outlives a scene: the GameManager_Velmora singleton, the static fields of
 * Constants_Velmora and the stored vehicle choice. The tests set values, then load a scene, reset
 * the process state or apply the development start, and check what was kept and what was cleared.
 * Because these fields are static, a value left by one launch would reach the next unless
 * ProcessState.Reset clears it.
 */
using Velmora.Game.Content;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.State;

public class SessionStateTests
{
    [Fact]
    public void ASecondGameManagerDestroysItsWholeObjectAndTheFirstSurvivesLoads()
    {
        var host = GameHost.StartUp();
        host.RunFrames(1);
        var first = GameManager_Velmora.Instance;
        Assert.True(first != null);
        // A marker value: finding 4 after the reload shows that the first manager's state was kept
        // as well as its identity.
        first!.currentSelectedLevelNum = 4;

        host.LoadScene(0);
        host.RunFrames(1);

        Assert.Same(first, GameManager_Velmora.Instance);
        Assert.Single(host.Engine.Objects, o => o.GetComponent<GameManager_Velmora>() != null);
        Assert.Equal(4, GameManager_Velmora.Instance!.currentSelectedLevelNum);
    }

    [Fact]
    public void TheGameplaySceneComponentClearsTheFourFlagsOnStartButKeepsTheMode()
    {
        var host = GameHost.Bare(() => new GameObject("Constants").AddComponent<Constants_Velmora>());
        Constants_Velmora.selectedMode = GameUtils.PARKING_MODE;
        // Raised before the scene loads, so the false values below can come only from the
        // component's start.
        Constants_Velmora.LevelOver = Constants_Velmora.starttime = Constants_Velmora.tiltcontrol = Constants_Velmora.steerControl = true;

        host.LoadScene("TestScene");
        host.RunFrames(1);

        Assert.Equal(GameUtils.PARKING_MODE, Constants_Velmora.selectedMode);
        // One flag left standing makes the whole expression true and fails the test.
        Assert.False(Constants_Velmora.LevelOver || Constants_Velmora.starttime || Constants_Velmora.tiltcontrol || Constants_Velmora.steerControl);
    }

    [Fact]
    public void AFreshLaunchStartsFromTheInitialValues()
    {
        GameHost.StartUp();
        Constants_Velmora.selectedMode = GameUtils.CAREER_MODE;
        ProcessState.Reset();
        Assert.Equal("free", Constants_Velmora.selectedMode);
        Assert.True(GameManager_Velmora.Instance == null);
    }

    [Fact]
    public void TheDevelopmentStartSetsModeLevelAndBusAsTheMenusWould()
    {
        var host = GameHost.Bare();
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions("TestScene", GameUtils.CAREER_MODE, Level: 3, Bus: 2, TestStart: true));
        host.RunFrames(1);
        Assert.Equal(GameUtils.CAREER_MODE, Constants_Velmora.selectedMode);
        Assert.Equal(3, GameManager_Velmora.Instance!.currentSelectedLevelNum);
        // The bus travels through PlayerPrefs, unlike the mode, which is static, and the level,
        // which sits on the manager.
        Assert.Equal(2, PlayerPrefs.GetInt("vehicle"));
        Assert.NotNull(DevelopmentStart.TestStart);
        Assert.Equal("TestScene", SceneManager.GetActiveScene().name);
    }
}
