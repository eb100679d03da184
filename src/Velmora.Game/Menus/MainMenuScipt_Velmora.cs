/*
 * Runs the first menu: Awake prepares sound, ads and cash, and the remaining public methods answer
 * buttons. Cash is kept in PlayerPrefs and changed through MenuPress, so SetCash must follow a
 * change for the label to agree. Dialogs are objects switched on and off within the scene, while
 * play moves on by build index.
 */
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>The main menu: cash, banner, rewarded video, settings and exit dialogs, links, and play.</summary>
public sealed class MainMenuScipt_Velmora : Behaviour
{
    public GameObject exitDialogue = null!;
    public GameObject SettingDialoge = null!;
    public Text cashText = null!;
    public GameObject[] watchVideoButtons = null!;

    protected override void Awake()
    {
        Velmora.Game.State.SoundManager_Velmora.Instance?.SetBackgroundMusicVolume(1f);
        AdsManager.instance.ShowBanner();
        PlayerPrefs.SetInt("AdsPlayNow", 1);
        if (AdsManager.instance.CheckRewardedVideoIsAvailable())
        {
            foreach (var button in watchVideoButtons)
            {
                button.SetActive(true);
            }
        }
        // Must come before SetCash, so that a new player sees the starting cash and not an empty
        // balance.
        MenuPress.EnsureCash();
        SetCash();
    }

    public void PlayClicked(GameObject button)
    {
        MenuPress.Click();
        // Goes to the next scene in build order, so inserting or moving a scene there changes
        // where play leads.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
    }

    public void SettngBtn()
    {
        MenuPress.Click();
        SettingDialoge.SetActive(true);
    }

    public void SettingDialoge_Cancle()
    {
        MenuPress.Click();
        SettingDialoge.SetActive(false);
    }

    public void exitButton()
    {
        MenuPress.Click();
        exitDialogue.SetActive(true);
    }

    public void noButton()
    {
        MenuPress.Click();
        exitDialogue.SetActive(false);
    }

    public void yesButton() => Application.Quit();

    public void MoreApps(GameObject button) => OpenOtherUrl(AdsManager.instance.moreAppsLink);

    public void feedBack(GameObject button) => OpenOtherUrl(AdsManager.instance.rateUsLink);

    public void PrivacyPolicy() => OpenOtherUrl(AdsManager.instance.PrivacyPloicyURL);

    /// <summary>
    /// The three link buttons above pass through here, which gives them their click sound.
    /// </summary>
    public void OpenOtherUrl(string url)
    {
        MenuPress.Click();
        Application.OpenURL(url);
    }

    public void WatchVideo(GameObject button)
    {
        MenuPress.Click();
        AdsManager.instance.ShowRewardedVideo();
        // Hides the pressed button and leaves the others in watchVideoButtons as they are.
        button.SetActive(false);
        GiveRewardsOfVideo();
    }

    public void buttonUnPress(GameObject button) => MenuPress.Release(button);

    private void GiveRewardsOfVideo()
    {
        MenuPress.AddVideoReward();
        SetCash();
    }

    private void SetCash() => MenuPress.ShowCash(cashText);
}
