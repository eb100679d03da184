/*
 * Covers the bus shop: browsing, buying, the dialogs, the stat bars and the ways out of the scene.
 * The tests drive the screen by its buttons and compare its public fields with the preferences,
 * where "vehicle" holds the selected bus and "vehicle<n>lock" is 1 once bus n is owned. Prices and
 * stats are taken from BusCatalogue, so the tests follow changes made there. The screen opens on
 * bus 0, and the button presses in each test count from that bus.
 */
using Velmora.Game.Content;
using Velmora.Game.Content.Buses;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

public class VehicleSelectionTests
{
    [Fact]
    public void OpeningTheScreenShowsBusZeroOwnedWhateverWasSelectedBefore()
    {
        // Bus 4 is stored first, so the 0 read below must have been written by the screen.
        var host = MenuHost.Open(SceneNames.VehicleSelection, prefs: () => PlayerPrefs.SetInt("vehicle", 4));
        var screen = MenuHost.Screen<VehicleSelection_Velmora>();

        Assert.Equal(0, PlayerPrefs.GetInt("vehicle"));
        Assert.Equal(1, PlayerPrefs.GetInt("vehicle0lock"));
        Assert.True(screen.vehicle.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(screen.startButton.activeSelf);
        Assert.False(screen.Buybtn.activeSelf);
        Assert.False(screen.vehiclelock.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Six buses, 0 to 5: six steps forward come back to 0, one step back from 0 gives 5, and seven
    /// steps back pass 0 once more and also end on 5.
    /// </summary>
    [Theory]
    [InlineData("NextButton", 1, 1)]
    [InlineData("NextButton", 6, 0)]
    [InlineData("PrevButton", 1, 5)]
    [InlineData("PrevButton", 7, 5)]
    public void BrowsingWrapsAtBothEnds(string arrow, int presses, int expected)
    {
        var host = MenuHost.Open(SceneNames.VehicleSelection);
        var screen = MenuHost.Screen<VehicleSelection_Velmora>();

        for (int i = 0; i < presses; i++)
        {
            host.Click(arrow);
        }

        Assert.Equal(expected, screen.vehiclecount);
        Assert.Equal(expected, PlayerPrefs.GetInt("vehicle"));
        var shown = Enumerable.Range(0, screen.vehicle.transform.childCount).Where(i => screen.vehicle.transform.GetChild(i).gameObject.activeSelf);
        // Compares the whole list of active children, so a previous bus left visible fails as well
        // as a wrong one.
        Assert.Equal(new[] { expected }, shown);
        Assert.Equal(Vector3One, MenuHost.Named(arrow).transform.localScale);
    }

    [Fact]
    public void AnArrowLooksPressedWhileHeldAndBrowsesOnThePress()
    {
        var host = MenuHost.Open(SceneNames.VehicleSelection);
        var arrow = MenuHost.Named("NextButton");
        var centre = arrow.GetComponent<RectTransform>()!.GetScreenRect().center;

        // Press and release are sent apart, with a frame between them, to tell which of the two
        // browses. The selection is 1 after the press and must still be 1 after the release.
        host.Input.PointerDown(centre);
        host.RunFrames(1);
        Assert.Equal(new System.Numerics.Vector3(0.8f), arrow.transform.localScale);
        Assert.Equal(1, PlayerPrefs.GetInt("vehicle"));
        host.Input.PointerUp(centre);
        host.RunFrames(1);

        Assert.Equal(Vector3One, arrow.transform.localScale);
        Assert.Equal(1, PlayerPrefs.GetInt("vehicle"));
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndUnlocksTheBus()
    {
        int price = BusCatalogue.All[1].Price;
        // The balance equals the price, the lowest one that may buy; the remainder must be 0.
        var host = MenuHost.Open(SceneNames.VehicleSelection, prefs: () => PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, price));
        var screen = MenuHost.Screen<VehicleSelection_Velmora>();
        host.Click("NextButton");
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.vehicleprice.text);

        host.Click("BuyButton");

        Assert.Equal(0, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal(1, PlayerPrefs.GetInt("vehicle1lock"));
        Assert.Equal("0", screen.cashtext.text);
        Assert.True(screen.ConratulationDialoge.activeSelf);
        // The bus model is hidden while a dialog is open, and the dialog's OK button has to bring
        // it back.
        Assert.False(screen.vehicle.activeSelf);
        host.Click("CongratsOkButton");
        Assert.True(screen.vehicle.activeSelf);
        Assert.True(screen.startButton.activeSelf);
        Assert.False(screen.Buybtn.activeSelf);
    }

    [Fact]
    public void BuyingWithTooLittleCashWarnsAndChangesNothing()
    {
        // One below the price of bus 5, which a single step back from bus 0 reaches.
        var host = MenuHost.Open(SceneNames.VehicleSelection, prefs: () => PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, BusCatalogue.All[5].Price - 1));
        var screen = MenuHost.Screen<VehicleSelection_Velmora>();
        host.Click("PrevButton");

        host.Click("BuyButton");

        Assert.True(screen.cashWaringDialoge.activeSelf);
        Assert.False(screen.vehicle.activeSelf);
        // Tests for the key rather than its value: a refused purchase must not write any lock
        // entry.
        Assert.False(PlayerPrefs.HasKey("vehicle5lock"));
        Assert.Equal(BusCatalogue.All[5].Price - 1, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        host.Click("CashWarningOkButton");
        Assert.True(screen.vehicle.activeSelf);
    }

    [Fact]
    public void PlayOnALockedBusOpensTheLockedDialogAndStays()
    {
        var host = MenuHost.Open(SceneNames.VehicleSelection);
        var screen = MenuHost.Screen<VehicleSelection_Velmora>();
        host.Click("NextButton");
        Assert.True(screen.vehiclelock.activeSelf);

        // Called directly, so the check inside Play is reached whatever state the start button is
        // in on a locked bus.
        screen.Play(screen.startButton);
        // A scene change needs one frame elsewhere in these tests, so two are enough to reveal an
        // unwanted one.
        host.RunFrames(2);

        Assert.True(screen.lockedDialoge.activeSelf);
        Assert.Equal(SceneNames.VehicleSelection, SceneManager.GetActiveScene().name);
        host.Click("LockedOkButton");
        Assert.False(screen.lockedDialoge.activeSelf);
    }

    [Fact]
    public void SwitchingBusesRestartsTheBarsForTheNewBus()
    {
        var host = MenuHost.Open(SceneNames.VehicleSelection);
        var screen = MenuHost.Screen<VehicleSelection_Velmora>();
        // Lets the bars of bus 0 start to fill; otherwise a low speed bar after the switch would
        // not prove a restart.
        host.RunFrames(10);
        host.Click("NextButton");
        Assert.True(screen.speedBar.fillAmount < 0.1f);

        host.RunFrames(120);

        var hopper = BusCatalogue.All[1];
        // A bar must reach its stat and may pass it by up to 0.021, so one that stops short fails.
        Assert.InRange(screen.speedBar.fillAmount, hopper.SpeedStat, hopper.SpeedStat + 0.021f);
        Assert.InRange(screen.handlingBar.fillAmount, hopper.HandlingStat, hopper.HandlingStat + 0.021f);
        Assert.InRange(screen.accelerationBar.fillAmount, hopper.AccelerationStat, hopper.AccelerationStat + 0.021f);
    }

    [Fact]
    public void BackLandsOnTheMainMenuAndPlayOnTheModeSelection()
    {
        var host = MenuHost.Open(SceneNames.VehicleSelection);
        host.Click("StartButton");
        host.RunFrames(1);
        Assert.Equal(SceneNames.ModeSelection, SceneManager.GetActiveScene().name);
        host.Click("BackButton");
        host.RunFrames(1);
        Assert.Equal(SceneNames.VehicleSelection, SceneManager.GetActiveScene().name);
        host.Click("BackButton");
        host.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}
