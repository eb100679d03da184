using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>Shows and hides the frame-rate readout on F3; it sits on its own object, which stays active.</summary>
public sealed class FpsToggle : Behaviour
{
    public GameObject display = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3))
        {
            display.SetActive(!display.activeSelf);
        }
    }
}
