/*
 * Records which mode the player wants and sends them on to the matching scene. The choice is kept
 * twice, as a name in Constants_Velmora.selectedMode and as three static flags, and Select and
 * Choose write both together. LevelSelectionScript_Velmora later reads the flags to find its
 * unlock count. The look of the cards is handled apart from the choice, by
 * OnModeSelectionActivePressedState.
 */
using System.Collections;
using System.Numerics;
using Velmora.Game.Content;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>
/// The mode selection screen: three mode cards, play, cash and a rewarded video. Its three mode flags outlive it
/// and say which mode is being played; it sets them together with the mode name.
/// </summary>
public sealed class ModeSelection_Velmora : Behaviour
{
    public static bool FreeMoode;
    public static bool CareerMoode;
    public static bool ParkingMode;

    public GameObject[] pressedImage = null!;
    public GameObject comingSoon = null!;
    public GameObject inGameAd = null!;
    public Button playButton = null!;
    public GameObject watchVideoButton = null!;
    public Text cashText = null!;

    /// <summary>
    /// Static fields survive scene loads, so a reset is registered with ProcessState. The static
    /// constructor runs before the flags are first used, so the registration is in place by then.
    /// </summary>
    static ModeSelection_Velmora() => ProcessState.Register(() =>
    {
        FreeMoode = false;
        CareerMoode = false;
        ParkingMode = false;
    });

    protected override void Awake()
    {
        MenuPress.EnsureCash();
        SetCash();
        if (AdsManager.instance.CheckRewardedVideoIsAvailable())
        {
            watchVideoButton.SetActive(true);
        }
        ActivePlayButton();
        // Opening the screen puts the choice back to career, whatever was played before. Select is
        // used because Choose would also play the click sound.
        Select(GameUtils.CAREER_MODE);
        inGameAd.SetActive(true);
        comingSoon.SetActive(false);
    }

    public void CareerMode() => Choose(GameUtils.CAREER_MODE);

    public void ParkingMoode() => Choose(GameUtils.PARKING_MODE);

    public void FreeMOde() => Choose(GameUtils.FREE_MODE);

    private void Choose(string mode)
    {
        ActivePlayButton();
        Constants_Velmora.selectedMode = mode;
        MenuPress.Click();
        SetFlags(mode);
    }

    private static void Select(string mode)
    {
        Constants_Velmora.selectedMode = mode;
        SetFlags(mode);
    }

    /// <summary>
    /// Rewrites the three flags on each call, so an earlier choice leaves none standing. A name
    /// that matches none of the constants clears them all.
    /// </summary>
    private static void SetFlags(string mode)
    {
        FreeMoode = mode == GameUtils.FREE_MODE;
        CareerMoode = mode == GameUtils.CAREER_MODE;
        ParkingMode = mode == GameUtils.PARKING_MODE;
    }

    /// <summary>
    /// Changes looks and not the mode. With three images and modeNum 1, image 1 shows and its card
    /// animates, while cards 0 and 2 stop. A number outside the array leaves no card chosen.
    /// </summary>
    public void OnModeSelectionActivePressedState(int modeNum)
    {
        for (int i = 0; i < pressedImage.Length; i++)
        {
            var card = pressedImage[i].transform.parent!;
            bool chosen = i == modeNum;
            pressedImage[i].SetActive(chosen);
            if (card.gameObject.GetComponent<Animation>() is { } animation)
            {
                animation.enabled = chosen;
            }
            if (!chosen)
            {
                // A stopped animation can leave its card at an in-between size, so the scale is
                // put back by hand.
                card.localScale = Vector3.One;
            }
        }
    }

    public void Play()
    {
        MenuPress.Click();
        // Free mode has no levels to pick and goes straight to the loading screen. Career and
        // parking both pass 1 and share the level selection scene, which tells them apart by the
        // flags.
        StartCoroutine(loadlevel(FreeMoode ? 3 : 1));
    }

    private IEnumerator loadlevel(int index)
    {
        SceneManager.LoadScene(index switch
        {
            3 => SceneNames.LoadingScene,
            2 => SceneNames.LevelSelectionParking,
            _ => SceneNames.LevelSelection,
        });
        // The yield makes this an iterator that StartCoroutine can run; the load has been
        // requested before it is reached.
        yield return null;
    }

    public void Back()
    {
        MenuPress.Click();
        SceneManager.LoadScene(SceneNames.VehicleSelection);
    }

    public void Home()
    {
        MenuPress.Click();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void OpenOtherUrl(string url)
    {
        MenuPress.Click();
        Application.OpenURL(url);
    }

    public void WatchVideo()
    {
        AdsManager.instance.ShowRewardedVideo();
        Invoke(nameof(GiveRewardsOfVideo), 2f);
    }

    private void ActivePlayButton() => playButton.interactable = true;

    private void GiveRewardsOfVideo()
    {
        watchVideoButton.SetActive(false);
        MenuPress.AddVideoReward();
        SetCash();
    }

    private void SetCash() => MenuPress.ShowCash(cashText);
}
