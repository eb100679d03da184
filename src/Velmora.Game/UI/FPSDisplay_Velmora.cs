using System.Globalization;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>
/// Shows the smoothed frame time and frame rate in its label every frame, and draws its text in the top-left corner
/// in the immediate-mode pass. The smoothing starts from 0, so the first rates read very high and settle within a
/// few dozen frames.
/// </summary>
public sealed class FPSDisplay_Velmora : Behaviour
{
    private static readonly Color TextColour = new(0f, 0f, 0.5f, 1f);

    public float deltaTime;
    public float msec;
    public float fps;
    public string text = "";
    public Text fpsText = null!;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
        if (fpsText != null)
        {
            fpsText.text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
        }
    }

    protected override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        int height = h * 2 / 100;
        var style = new GUIStyle { alignment = TextAnchor.UpperLeft, fontSize = height, textColor = TextColour };
        GUI.Label(new Rect(0, 0, w, height), text, style);
    }
}
