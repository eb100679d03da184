using System.Collections;
using System.Globalization;
using Velmora.Game.Content;
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>
/// The loading screen: counts its label from 0 to 99 in real time, with a bar beside it, and loads the gameplay
/// scene after a wait in game time. From the bus selection on it shows the MREC while it is enabled.
/// </summary>
public sealed class LoadingManagement_Velmora : Behaviour
{
    private const int Steps = 100;
    private const float StepSeconds = 0.02f;
    private const int FirstMrecScene = 2;

    public int waitForSeconds = 3;

    /// <summary>Drawn full when the label reads its last number.</summary>
    public Image? progressBar;

    private Text _label = null!;

    protected override void Awake() => _label = GetComponent<Text>()!;

    protected override void OnEnable()
    {
        if (ShowsMrec())
        {
            AdsManager.instance.Show_mRecBanner();
        }
    }

    protected override void OnDisable()
    {
        if (ShowsMrec())
        {
            AdsManager.instance.Hide_mRecBanner();
        }
    }

    private static bool ShowsMrec() => SceneManager.GetActiveScene().buildIndex >= FirstMrecScene;

    protected override void Start()
    {
        StartCoroutine(nameof(LoadingScreen));
        StartCoroutine(IncrementLoadingNum());
    }

    private IEnumerator LoadingScreen()
    {
        yield return new WaitForSeconds(waitForSeconds);
        SceneManager.LoadScene(SceneNames.DayGameplay);
    }

    private IEnumerator IncrementLoadingNum()
    {
        for (int i = 0; i < Steps; i++)
        {
            yield return new WaitForSecondsRealtime(StepSeconds);
            _label.text = i.ToString(CultureInfo.InvariantCulture);
            if (progressBar != null)
            {
                progressBar.fillAmount = i / (Steps - 1f);
            }
        }
    }
}
