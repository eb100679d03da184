/*
 * Lets the player pick a level and keeps the pick for the scenes that follow. Awake reads the
 * unlock count under a key chosen by the flags of ModeSelection_Velmora, selects that level, then
 * opens the locks up to it. The pick is held in GameManager_Velmora.Instance, so no scene load
 * passes a level number. Selection and visible page are separate matters: LevelSelect moves the
 * highlight, while SetLock and ShowPage switch the pages and their arrows.
 */
using Velmora.Game.Content;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>
/// The level selection of career and parking mode: two pages of five level buttons, unlocked up to the mode's
/// stored count, the highest unlocked level selected; play hands the selected level to the gameplay scene.
/// </summary>
public sealed class LevelSelectionScript_Velmora : Behaviour
{
    public const int LevelsPerPage = 5;
    /// <summary>
    /// These are child positions inside a level button, so reordering the button's children in the
    /// scene breaks the highlight and the lock.
    /// </summary>
    private const int HighlightChild = 0;
    private const int LockChild = 2;

    public GameObject slot1Levels = null!;
    public GameObject slot2Levels = null!;
    public GameObject lockDialog = null!;
    public GameObject videoWarningText = null!;
    public GameObject watchVideoButton = null!;
    public Button previousLevels = null!;
    public Button nextLevels = null!;
    public Text cashText = null!;

    protected override void Awake()
    {
        if (AdsManager.instance.CheckRewardedVideoIsAvailable())
        {
            watchVideoButton.SetActive(true);
        }
        AdsManager.instance.ShowInterstitial();
        Setcash();
        // With neither the career nor the parking flag set there is no count to read, so the
        // screen leaves selection and locks as the scene has them.
        if (UnlockKey() is not string key)
        {
            return;
        }
        // A mode entered for the first time gets a count of 1, which makes level 1 both open and
        // selected.
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 1);
        }
        LevelSelect(PlayerPrefs.GetInt(key));
        SetLock();
    }

    /// <summary>The stored unlock count of the mode being chosen, or null outside career and parking mode.</summary>
    private static string? UnlockKey() =>
        ModeSelection_Velmora.CareerMoode ? GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE
        : ModeSelection_Velmora.ParkingMode ? GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE
        : null;

    /// <summary>
    /// Takes a level number counted from 1 across both pages. Level 7 is above 5, so the second
    /// page is scanned with first = 6, and i = 1 matches: its second button lights up. The loop
    /// counts the children of the shown page but clears the other page too, so both need the same
    /// number of buttons. Awake calls this as well, so the game manager must exist by then.
    /// </summary>
    public void LevelSelect(int levelnum)
    {
        GameManager_Velmora.Instance!.currentSelectedLevelNum = levelnum;
        MenuPress.Click();
        var (shown, cleared, first) = levelnum <= LevelsPerPage ? (slot1Levels, slot2Levels, 1) : (slot2Levels, slot1Levels, LevelsPerPage + 1);
        for (int i = 0; i < shown.transform.childCount; i++)
        {
            Highlight(shown, i).SetActive(levelnum == i + first);
            Highlight(cleared, i).SetActive(false);
        }
    }

    private void SetLock()
    {
        if (UnlockKey() is not string key)
        {
            return;
        }
        bool career = ModeSelection_Velmora.CareerMoode;
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 1);
        }
        // Walks up from level 1, so the last unlocked level decides which page stays open. With a
        // count of 7, levels 1 to 5 show the first page, then 6 and 7 switch to the second and
        // leave the previous arrow usable. The count must not exceed the buttons present, since
        // each pass fetches a child by index.
        for (int i = 1; i <= PlayerPrefs.GetInt(key); i++)
        {
            GameObject button;
            if (i <= LevelsPerPage)
            {
                slot1Levels.SetActive(true);
                if (career)
                {
                    slot2Levels.SetActive(false);
                }
                (previousLevels.interactable, nextLevels.interactable) = (false, true);
                button = LevelButton(slot1Levels, i - 1);
            }
            else
            {
                slot2Levels.SetActive(true);
                slot1Levels.SetActive(false);
                (previousLevels.interactable, nextLevels.interactable) = (true, false);
                // Level 6 gives 6 - 5 - 1 = 0, the first button of the second page.
                button = LevelButton(slot2Levels, i - LevelsPerPage - 1);
            }
            button.GetComponent<Button>()!.interactable = true;
            button.transform.GetChild(LockChild).gameObject.SetActive(false);
        }
    }

    private static GameObject LevelButton(GameObject page, int index) => page.transform.GetChild(index).gameObject;

    private static GameObject Highlight(GameObject page, int index) => LevelButton(page, index).transform.GetChild(HighlightChild).gameObject;

    public void OnClickNextLevels()
    {
        MenuPress.Click();
        ShowPage(second: true);
    }

    public void OnClickPreviousLevels()
    {
        MenuPress.Click();
        ShowPage(second: false);
    }

    /// <summary>
    /// One flag drives both pages and both arrows, so the arrow towards the page already open is
    /// disabled. The selected level stays as it was, even when its button is now hidden.
    /// </summary>
    private void ShowPage(bool second)
    {
        slot1Levels.SetActive(!second);
        slot2Levels.SetActive(second);
        previousLevels.interactable = second;
        nextLevels.interactable = !second;
    }

    public void LockClicked()
    {
        MenuPress.Click();
        lockDialog.SetActive(true);
    }

    public void LockDialogeOkBtn(GameObject button)
    {
        MenuPress.Click();
        lockDialog.SetActive(false);
    }

    /// <summary>
    /// LevelSelect has already stored the level, so this just opens the loading screen, which goes
    /// on to the gameplay scene.
    /// </summary>
    public void PlaySelectedLevel(GameObject button)
    {
        MenuPress.Click();
        SceneManager.LoadScene(SceneNames.LoadingScene);
    }

    public void BackClicked(GameObject button)
    {
        MenuPress.Click();
        MenuPress.Press(button);
        SceneManager.LoadScene(SceneNames.ModeSelection);
    }

    public void HomeButtonClicked()
    {
        MenuPress.Click();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void ButtonReleased(GameObject button) => MenuPress.Release(button);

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

    public void DisableText() => videoWarningText.SetActive(false);

    private void GiveRewardsOfVideo()
    {
        MenuPress.AddVideoReward();
        // The label holds a copy of the stored cash, so it has to be rewritten after the reward is
        // added.
        Setcash();
        watchVideoButton.SetActive(false);
    }

    private void Setcash() => MenuPress.ShowCash(cashText);
}
