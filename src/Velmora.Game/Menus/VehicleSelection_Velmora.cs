/*
 * Lets the player browse, buy and take a bus. The buses are children of one object, and
 * vehiclecount is the index of the one on show, which also indexes the prices and the bar values.
 * Browse changes the bus, then SetLock refreshes the buy, lock and start controls and
 * SetProperties restarts the stat bars. Ownership and the shown index are stored in PlayerPrefs.
 * The scene must start with child 0 active and vehiclecount at 0, because Awake sets up the bars
 * for bus 0 without switching buses.
 */
using System.Collections;
using System.Globalization;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>
/// The bus selection screen: one bus shown at a time with its three stat bars, bought with cash while locked,
/// chosen by showing it when play is pressed. It always opens on bus 0, which is always owned.
/// </summary>
public sealed class VehicleSelection_Velmora : Behaviour
{
    /// <summary>
    /// Also the prefix of the ownership keys: LockKey(2) gives "vehicle2lock". Changing it would
    /// lose the buses players have bought.
    /// </summary>
    public const string SelectedKey = "vehicle";
    private const float BarStep = 0.02f;

    public GameObject vehiclelock = null!;
    public GameObject lockedDialoge = null!;
    public GameObject vehicle = null!;
    public Text cashtext = null!;
    public Text vehicleprice = null!;
    public GameObject Buybtn = null!;
    public GameObject startButton = null!;
    /// <summary>
    /// Index of the bus on show, not a total. It must match the active child, since SetLock takes
    /// ownership from the child and the price from this field.
    /// </summary>
    public int vehiclecount;
    public int[] vehicleprices = null!;
    public GameObject cashWaringDialoge = null!;
    public GameObject ConratulationDialoge = null!;
    public Image speedBar = null!;
    public Image handlingBar = null!;
    public Image accelerationBar = null!;
    public float[] speedBarValue = null!;
    public float[] handlingBarValue = null!;
    public float[] accelerationBarValue = null!;
    public GameObject[] rewardedVideoBtn = null!;

    /// <summary>The key that says whether bus <paramref name="index"/> is owned.</summary>
    public static string LockKey(int index) => SelectedKey + index.ToString(CultureInfo.InvariantCulture) + "lock";

    protected override void Awake()
    {
        AdsManager.instance.ShowInterstitial();
        PlayerPrefs.SetInt(SelectedKey, 0);
        // A stored 1 means owned, despite the key's name. This must be written before SetLock
        // reads it, or bus 0 would show as locked.
        PlayerPrefs.SetInt(LockKey(0), 1);
        setcash();
        SetLock();
        SetProperties(0);
        if (AdsManager.instance.CheckRewardedVideoIsAvailable())
        {
            foreach (var button in rewardedVideoBtn)
            {
                button.SetActive(true);
            }
        }
    }

    private void setcash() => MenuPress.ShowCash(cashtext);

    /// <summary>
    /// Finds the bus on show by its active flag, so it has to run after the buses are switched. Any
    /// stored value other than 1 counts as not owned.
    /// </summary>
    private void SetLock()
    {
        var buses = vehicle.transform;
        for (int a = 0; a < buses.childCount; a++)
        {
            if (!buses.GetChild(a).gameObject.activeSelf)
            {
                continue;
            }
            bool owned = PlayerPrefs.GetInt(LockKey(a)) == 1;
            Buybtn.SetActive(!owned);
            vehiclelock.SetActive(!owned);
            startButton.SetActive(owned);
            if (!owned)
            {
                vehicleprice.text = vehicleprices[vehiclecount].ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private void SetProperties(int vehicleno)
    {
        // Stops the fills of the previous bus first; otherwise they would go on adding to the same
        // bars after the reset.
        StopAllCoroutines();
        resetBars();
        StartCoroutine(SpeedBarfill(vehicleno));
        StartCoroutine(HandlingBarFill(vehicleno));
        StartCoroutine(AccelerationBarFill(vehicleno));
    }

    private void resetBars()
    {
        speedBar.fillAmount = 0f;
        handlingBar.fillAmount = 0f;
        accelerationBar.fillAmount = 0f;
    }

    private IEnumerator SpeedBarfill(int vehicleno) => Fill(speedBar, speedBarValue[vehicleno]);

    private IEnumerator HandlingBarFill(int vehicleno) => Fill(handlingBar, handlingBarValue[vehicleno]);

    private IEnumerator AccelerationBarFill(int vehicleno) => Fill(accelerationBar, accelerationBarValue[vehicleno]);

    /// <summary>One step a frame until the bar passes the value; a full bar keeps the routine waiting.</summary>
    private static IEnumerator Fill(Image bar, float value)
    {
        // For a value of 0.05 the bar goes 0, 0.02, 0.04, 0.06 and stops, so it can end up to one
        // step above the value.
        while (bar.fillAmount <= value)
        {
            yield return null;
            bar.fillAmount += BarStep;
        }
    }

    public void NextVehicle(GameObject button) => Browse(button, +1);

    public void PrevVehicle(GameObject button) => Browse(button, -1);

    private void Browse(GameObject button, int step)
    {
        MenuPress.Click();
        MenuPress.Press(button);
        var buses = vehicle.transform;
        buses.GetChild(vehiclecount).gameObject.SetActive(false);
        // The child count is added because % keeps the sign of a negative number in C#. With five
        // buses, stepping back from 0 gives (0 - 1 + 5) % 5 = 4, and stepping on from 4 gives 10 %
        // 5 = 0.
        vehiclecount = (vehiclecount + step + buses.childCount) % buses.childCount;
        buses.GetChild(vehiclecount).gameObject.SetActive(true);
        // The index is stored for a locked bus too; Play refuses to go on from one.
        PlayerPrefs.SetInt(SelectedKey, vehiclecount);
        SetLock();
        SetProperties(vehiclecount);
    }

    public void BuyBtn(GameObject button)
    {
        MenuPress.Click();
        int balance = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE);
        int price = vehicleprices[vehiclecount];
        // A balance equal to the price is enough and leaves 0. With 500 in cash and a price of
        // 300, 200 is stored.
        if (balance < price)
        {
            cashWaringDialoge.SetActive(true);
        }
        else
        {
            PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, balance - price);
            PlayerPrefs.SetInt(LockKey(vehiclecount), 1);
            setcash();
            // Rereads the ownership just stored, which swaps the buy button and lock for the start
            // button.
            SetLock();
            ConratulationDialoge.SetActive(true);
        }
        // Hides the buses behind whichever dialog opened; CashWarningBack and Congrats_Ok bring
        // them back. Switching off the parent leaves the children's own active flags alone, so the
        // same bus returns.
        vehicle.SetActive(false);
    }

    public void CashWarningBack()
    {
        MenuPress.Click();
        cashWaringDialoge.SetActive(false);
        vehicle.SetActive(true);
    }

    public void Congrats_Ok()
    {
        MenuPress.Click();
        ConratulationDialoge.SetActive(false);
        vehicle.SetActive(true);
    }

    public void Play(GameObject button)
    {
        MenuPress.Click();
        MenuPress.Press(button);
        // The lock picture stands for ownership here, so this relies on SetLock having run for the
        // bus on show.
        if (vehiclelock.activeSelf)
        {
            Locked();
            return;
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
    }

    public void Locked() => lockedDialoge.SetActive(true);

    public void lockedOKBtn(GameObject button)
    {
        MenuPress.Click();
        lockedDialoge.SetActive(false);
    }

    public void Back(GameObject button)
    {
        MenuPress.Click();
        MenuPress.Press(button);
        // Steps back one scene in build order, the reverse of the step forward in Play.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex - 1);
    }

    public void ButtonReleased(GameObject button) => MenuPress.Release(button);

    public void WatchVideo(GameObject button)
    {
        AdsManager.instance.ShowRewardedVideo();
        Invoke(nameof(Recieve_RewardFromVideo), 2f);
        button.SetActive(false);
    }

    private void Recieve_RewardFromVideo()
    {
        MenuPress.AddVideoReward();
        setcash();
    }
}
