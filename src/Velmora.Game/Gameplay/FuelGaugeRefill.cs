using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// Restarts the level clock once a refuel has filled the gauge again. A refuel (at a pump or by video) fills the
/// gauge one unit a frame, so its last step is a rise of one onto the maximum; setting the gauge up or counting down
/// never ends that way.
/// </summary>
public sealed class FuelGaugeRefill : Behaviour
{
    public TimeerScript_Velmora timer = null!;
    public Slider gauge = null!;

    private float _last;

    protected override void Awake()
    {
        _last = gauge.value;
        gauge.onValueChanged.AddListener(Changed);
    }

    private void Changed(float value)
    {
        bool filled = value >= gauge.maxValue && Math.Abs(value - _last - 1f) < 0.001f;
        _last = value;
        if (filled)
        {
            timer.StartTimeAgain();
        }
    }
}
