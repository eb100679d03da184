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
}
