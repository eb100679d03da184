using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// Ends a level: complete, failed or out of time. The first outcome wins; ending freezes and silences the game.
/// Completing pays 15 cash per percent of fuel left and unlocks the next level of the mode.
/// </summary>
public sealed class GameCompleteScript_Velmora : Behaviour
{
    private const int CashPerPercent = 15;
    private const int FailurePanel = 2;
    private const int TimeUpPanel = 3;
    private const int DoubleRewardButton = 4;

    public static GameCompleteScript_Velmora? instance;

    public int levelCompleteReward;
    public bool done;

    /// <summary>The fuel gauge whose percentage sets the reward.</summary>
    public TimeerScript_Velmora? timer;

    static GameCompleteScript_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Takes the driving controls away at once and completes the level after the delay, in game time.</summary>
    public void LevelComplete(float delayTime)
    {
        UIManager_Velmora.instance?.GameControlActivation(false);
        Invoke(nameof(LevelCompleteInternal), delayTime);
    }

    public void LevelFail() => EndInFailure(FailurePanel, mrec: true);

    public void TimeUp() => EndInFailure(TimeUpPanel, mrec: false);

    /// <summary>Pays the reward twice more after a rewarded video; the offer can be taken once.</summary>
    public void Get2xCash()
    {
        AdsManager.instance.ShowRewardedVideo();
        UIManager_Velmora.Pay(2 * levelCompleteReward);
        var ui = UIManager_Velmora.instance;
        if (ui != null)
        {
            ShowText(ui.totalCashText, 2 * levelCompleteReward);
            ui.watchVideoButtons[DoubleRewardButton].SetActive(false);
        }
    }

    private void LevelCompleteInternal()
    {
        if (!done)
        {
            PayAndUnlock();
        }
        SoundManager_Velmora.Instance?.SoundPause(0);
        done = true;
        Time.timeScale = 0f;
        AnalyticsManager.Instance?.AnalyticsLevelComplete(Constants_Velmora.selectedMode, SelectedLevel);
    }

    private void PayAndUnlock()
    {
        Constants_Velmora.LevelOver = true;
        var ui = UIManager_Velmora.instance;
        ui?.ShowAdDialoge();
        int percent = timer != null ? timer.fuelPercentage : 0;
        levelCompleteReward = CashPerPercent * percent;
        if (ui != null)
        {
            ShowText(ui.fuelPercentageText, percent);
            ShowText(ui.totalCashText, levelCompleteReward);
        }
        // The cash counter stands beside the dialog, so it shows the reward at once.
        UIManager_Velmora.Pay(levelCompleteReward);
        Unlock(ui);
    }

    private static void Unlock(UIManager_Velmora? ui)
    {
        string? key = Constants_Velmora.selectedMode switch
        {
            GameUtils.CAREER_MODE => GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE,
            GameUtils.PARKING_MODE => GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE,
            _ => null,
        };
        if (key is null)
        {
            return;
        }
        if (LevelManager_Velmora.instance?.CurrentLevelNumber == GameUtils.TOTAL_LEVELS)
        {
            ui?.nextButtonLevelComplete?.SetActive(false);
            return;
        }
        int level = SelectedLevel;
        if (PlayerPrefs.GetInt(key) == level)
        {
            PlayerPrefs.SetInt(key, level + 1);
        }
    }

    private void EndInFailure(int panel, bool mrec)
    {
        if (done)
        {
            return;
        }
        var dialog = UIManager_Velmora.instance?.levelFailDialoge;
        if (dialog != null)
        {
            dialog.SetActive(true);
            dialog.transform.GetChild(0).GetChild(panel).gameObject.SetActive(true);
        }
        SoundManager_Velmora.Instance?.SoundPause(0);
        Time.timeScale = 0f;
        done = true;
        if (mrec)
        {
            AdsManager.instance.Show_mRecBanner();
        }
        AdsManager.instance.ShowInterstitial();
    }

    private static int SelectedLevel => GameManager_Velmora.Instance?.currentSelectedLevelNum ?? 0;

    private static void ShowText(Text? label, int value)
    {
        if (label != null)
        {
            label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
