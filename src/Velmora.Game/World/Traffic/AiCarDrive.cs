using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Works an AI car's pedals and steering on its wheel vehicle to hold the speed and steering its pilot asks for.
/// Switched off, it leaves the car on its brakes.
/// </summary>
public sealed class AiCarDrive : Behaviour
{
    // Pedal per metre per second of speed error.
    private const float PedalGain = 0.4f;

    private WheelVehicle? _vehicle;

    /// <summary>Metres per second the car should run at; 0 brings it to a halt.</summary>
    public float targetSpeed;

    /// <summary>−1 full left, +1 full right.</summary>
    public float steer;

    public float speed => Vehicle?.speed ?? 0f;

    private WheelVehicle? Vehicle => _vehicle ??= GetComponent<WheelVehicle>();

    protected override void FixedUpdate()
    {
        if (Vehicle is not { } vehicle)
        {
            return;
        }
        float error = targetSpeed - vehicle.speed;
        vehicle.steerInput = Math.Clamp(steer, -1f, 1f);
        vehicle.throttleInput = error > 0f ? Math.Clamp(error * PedalGain, 0f, 1f) : 0f;
        vehicle.brakeInput = targetSpeed <= 0f ? 1f : error < -0.5f ? Math.Clamp(-error * PedalGain, 0f, 1f) : 0f;
    }

    protected override void OnDisable()
    {
        if (Vehicle is { } vehicle)
        {
            (vehicle.throttleInput, vehicle.brakeInput, vehicle.steerInput) = (0f, 1f, 0f);
        }
    }
}
