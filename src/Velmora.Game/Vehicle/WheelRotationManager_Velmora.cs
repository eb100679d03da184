/*
 * Writes one shared speed into the HeliRotorController_Velmora on each listed wheel, with zero as
 * the stop. Start applies one of the two states, and later calls to StartWheel use the current
 * value of speed.
 */
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>Starts and stops every wheel spinner of one vehicle together.</summary>
public sealed class WheelRotationManager_Velmora : Behaviour
{
    public GameObject[] Wheels = Array.Empty<GameObject>();
    public float speed;
    public bool stopWheelOnStart;

    protected override void Start()
    {
        if (stopWheelOnStart)
        {
            StopWheel();
        }
        else
        {
            StartWheel();
        }
    }

    public void StartWheel() => SetSpeed(speed);

    public void StopWheel() => SetSpeed(0f);

    private void SetSpeed(float value)
    {
        foreach (var wheel in Wheels)
        {
            // Empty slots and wheels without a spinner are skipped, so the rest still get the
            // value.
            var spinner = wheel != null ? wheel.GetComponent<HeliRotorController_Velmora>() : null;
            if (spinner != null)
            {
                spinner._rotarSpeed = value;
            }
        }
    }
}
