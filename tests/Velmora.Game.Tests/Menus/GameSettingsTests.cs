/*
 * Checks the settings screen against the stored preferences and the live quality and volume
 * values. Opening the screen fills in missing defaults and shows stored values unchanged, while
 * its buttons and slider write straight back to the store. The last test skips the menu and checks
 * that loading the first scene applies the stored quality.
 */
using Velmora.Game.Content;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

public class GameSettingsTests
{
    [Fact]
    public void TheFirstOpeningStoresTheFiveDefaultsAndLowQuality()
    {
        var host = MenuHost.Open(SceneNames.MainMenu);
        // Starts from High, so finding Low afterwards proves that opening the screen applied it.
        QualitySettings.SetQualityLevel(QualitySettings.High);

        host.Click("SettingsButton");

        Assert.Equal(1, PlayerPrefs.GetInt("sounds"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("tiltsens"));
        Assert.Equal(1, PlayerPrefs.GetInt("traction"));
        Assert.Equal(0, PlayerPrefs.GetInt("shadows"));
        // A missing key would also read as 0, so this shows that the default was really written.
        Assert.True(PlayerPrefs.HasKey("shadows"));
        Assert.Equal(QualitySettings.Low, QualitySettings.GetQualityLevel());
        Assert.True(MenuHost.IsShown("On"));
        var settings = MenuHost.Screen<GameSettings_Velmora>();
        // The first child of each option is its selection mark.
        Assert.True(settings.automatic.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(settings.manual.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(settings.qualityLow.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1f, settings.tiltslider.value);
    }

    [Fact]
    public void StoredSettingsAreShownAndLeftAlone()
    {
        var host = MenuHost.Open(SceneNames.MainMenu, prefs: () =>
        {
            // All but music differ from the defaults, so a screen that wrote its defaults over
            // them would be caught.
            PlayerPrefs.SetInt("sounds", 0);
            PlayerPrefs.SetInt("music", 1);
            PlayerPrefs.SetFloat("tiltsens", 1.6f);
            PlayerPrefs.SetInt("traction", 2);
            PlayerPrefs.SetInt("shadows", 1);
        });

        host.Click("SettingsButton");

        var settings = MenuHost.Screen<GameSettings_Velmora>();
        Assert.True(settings.soundOff.activeSelf);
        Assert.True(settings.musicOn.activeSelf);
        // The stored 0 shows as sound off, yet opening the screen leaves the listener volume at 1.
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1.6f, PlayerPrefs.GetFloat("tiltsens"));
        Assert.Equal(1.6f, settings.tiltslider.value);
        Assert.True(settings.manual.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(settings.qualityHigh.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(QualitySettings.High, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// Number 3 is not a stored choice of its own: it ends up as 2, manual.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void AnyTransmissionButAutomaticIsManual(int num, int stored)
    {
        var host = MenuHost.Open(SceneNames.MainMenu);
        host.Click("SettingsButton");
        var settings = MenuHost.Screen<GameSettings_Velmora>();

        settings.MakeTransmission(num);

        Assert.Equal(stored, PlayerPrefs.GetInt("traction"));
        Assert.Equal(stored == 2, settings.manual.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void TheButtonsSwitchSoundQualityAndStoreTheSlider()
    {
        var host = MenuHost.Open(SceneNames.MainMenu);
        host.Click("SettingsButton");
        var settings = MenuHost.Screen<GameSettings_Velmora>();

        host.Click("SoundButton");
        // The first opening stored 1, so a single press turns the sound off.
        Assert.Equal(0, PlayerPrefs.GetInt("sounds"));
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(settings.soundOff.activeSelf);
        host.Click("QualityHighButton");
        Assert.Equal(1, PlayerPrefs.GetInt("shadows"));
        Assert.Equal(QualitySettings.High, QualitySettings.GetQualityLevel());
        host.Click("QualityLowButton");
        Assert.Equal(QualitySettings.Low, QualitySettings.GetQualityLevel());
        // Assigning the value is enough to store it; no button confirms it.
        settings.tiltslider.value = 0.73f;
        Assert.Equal(0.73f, PlayerPrefs.GetFloat("tiltsens"));
    }

    /// <summary>
    /// Null stands for a player with no stored quality, who gets Low just like a stored 0.
    /// </summary>
    [Theory]
    [InlineData(null, QualitySettings.Low)]
    [InlineData(0, QualitySettings.Low)]
    [InlineData(1, QualitySettings.High)]
    public void TheStoredQualityIsAppliedWhenTheGameStarts(int? shadows, int level)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        // Neither Low row can pass on a left-over level, because the start has to replace this
        // one.
        QualitySettings.SetQualityLevel(QualitySettings.Highest);
        if (shadows is int stored)
        {
            PlayerPrefs.SetInt("shadows", stored);
        }

        host.LoadScene(0);

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        // Starting the game applies Low without writing it; the key stays absent until the
        // settings screen is opened.
        Assert.Equal(shadows.HasValue, PlayerPrefs.HasKey("shadows"));
    }
}
