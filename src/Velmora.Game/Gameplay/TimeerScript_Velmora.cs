using System.Collections;
using System.Globalization;
using Velmora.Game.Menus;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The level clock, shown as the bus's fuel: whole seconds count down while the player drives, the gauge empties with
/// them, the first fall to 15 percent pauses the game with a refuel offer, and running out loses the level.
/// </summary>
public sealed class TimeerScript_Velmora : Behaviour
{
    private const float FreeModeMinutes = 29f;
    private const int LowFuelPercent = 15;
    private const int RefuelVideoButton = 4;

    public float min;
    public float sec;
    public GameCompleteScript_Velmora? gamecond;
    public float[] levelsMin = Array.Empty<float>();
    public Slider timebar = null!;
    public int fuelPercentage;
    public bool fuelOnceDone;
    public GameObject? FuelShortDialoge;
    public Text? seconds;

    protected override void Start()
    {
        min = ModeSelection_Velmora.FreeMoode ? FreeModeMinutes : levelsMin[SelectedLevel - 1];
        sec = min * 60f;
        timebar.maxValue = sec;
        timebar.value = sec;
        // The gauge starts full; the low-fuel check must not see an unset percentage before the first count.
        fuelPercentage = 100;
        StartCoroutine(Countdown());
    }

    /// <summary>Refuel: the clock goes back to the full allowance and the gauge fills one step a frame, the game still frozen.</summary>
    public void ResetTime()
    {
        AdsManager.instance.ShowRewardedVideo();
        var buttons = UIManager_Velmora.instance?.watchVideoButtons;
        if (buttons is { Length: > RefuelVideoButton })
        {
            buttons[RefuelVideoButton].SetActive(false);
        }
        StopAllCoroutines();
        min = ModeSelection_Velmora.FreeMoode ? FreeModeMinutes : levelsMin[(LevelManager_Velmora.instance?.CurrentLevelNumber ?? SelectedLevel) - 1];
        sec = min * 60f;
        StartCoroutine(FillGauge());
    }

    public void CloseFuelShortDialog()
    {
        Time.timeScale = 1f;
        FuelShortDialoge?.SetActive(false);
        StartCoroutine(Countdown());
    }

    public void StartTimeAgain() => StartCoroutine(Countdown());

    public void StartFuelAgain() => StartCoroutine(Countdown());

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (sec > 0f && CountStep())
            {
                yield break;
            }
            if (sec <= 0f)
            {
                (gamecond ?? GameCompleteScript_Velmora.instance)?.TimeUp();
            }
        }
    }

    /// <summary>One counted second; true when it brought up the low-fuel pause, which ends the countdown.</summary>
    private bool CountStep()
    {
        if (Constants_Velmora.starttime && !Constants_Velmora.LevelOver)
        {
            sec -= 1f;
            if (seconds != null)
            {
                seconds.text = sec.ToString(CultureInfo.InvariantCulture);
            }
            timebar.value -= 1f;
            UpdatePercentage();
        }
        if (fuelPercentage > LowFuelPercent || fuelOnceDone)
        {
            return false;
        }
        fuelOnceDone = true;
        FuelShortDialoge?.SetActive(true);
        Time.timeScale = 0f;
        StopAllCoroutines();
        return true;
    }

    private IEnumerator FillGauge()
    {
        while (timebar.value < timebar.maxValue)
        {
            timebar.value += 1f;
            UpdatePercentage();
            yield return null;
        }
        FuelShortDialoge?.SetActive(false);
        Time.timeScale = 1f;
    }

    private void UpdatePercentage() => fuelPercentage = (int)(timebar.value / (min * 60f) * 100f);

    private static int SelectedLevel => GameManager_Velmora.Instance?.currentSelectedLevelNum ?? 1;
}
