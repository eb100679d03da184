using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>The gameplay interface: shows and hides its panels and dialogs.</summary>
public sealed class UIManager_Velmora : Behaviour
{
    public static UIManager_Velmora? instance;

    public GameObject? gacmeControls;
    public GameObject? ObjectiveDialoge;
    public Text? objectDialogeText;
    public GameObject? SpeedoMeterUI;
    public GameObject? levelCompleteDialoge;
    public Text? fuelPercentageText;
    public Text? totalCashText;
    public GameObject? levelFailDialoge;
    public GameObject? nextButtonLevelComplete;
    public GameObject[] watchVideoButtons = Array.Empty<GameObject>();
    public Text? cashText;
    public GameObject? sceneFading;
    public GameObject? loadingAd;

    static UIManager_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    public void GameControlActivation(bool isActive) => gacmeControls?.SetActive(isActive);

    public void ObjectiveDialogeShow(bool isActive, string txt)
    {
        ObjectiveDialoge?.SetActive(isActive);
        if (objectDialogeText != null)
        {
            objectDialogeText.text = txt;
        }
    }

    public void SpeedoMeterActivation(bool isActive) => SpeedoMeterUI?.SetActive(isActive);

    public void UpdateCashText(int cash)
    {
        if (cashText != null)
        {
            cashText.text = cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void FadeScene() => sceneFading?.GetComponent<Animation>()?.Play();

    public void loadinAdSplash(bool isActive) => loadingAd?.SetActive(isActive);

    public void ShowAdDialoge() => levelCompleteDialoge?.SetActive(true);
}
