using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The bus's own engine and tyre sound. The engine hum's pitch follows the driven wheels from idle (1) to 2.2 at
/// top speed and its volume rises with the throttle; the tyre loop grows with the sideways slide of the wheels on
/// the ground. Disabled, the bus is silent; enabled again, the loops resume. The sources sit on the bus's "Audio"
/// child, so switching that off silences them too.
/// </summary>
public sealed class VehicleAudio_Velmora : Behaviour
{
    private const float TopSpeedPitch = 2.2f;
    private const float ThrottleRev = 0.18f;
    private const float IdleVolume = 0.3f;
    private const float ThrottleVolume = 0.45f;
    private const float SlipQuiet = 0.6f;
    private const float SlipLoud = 4f;
    private const float TyreVolume = 0.7f;
    private const float Response = 4f;

    public AudioSource engineSource = null!;
    public AudioSource tyreSource = null!;

    private WheelVehicle? _vehicle;
    private float _pitch = 1f;
    private float _throttle;
    private float _slip;

    protected override void Awake() => _vehicle = GetComponent<WheelVehicle>();

    protected override void Update()
    {
        if (_vehicle == null)
        {
            return;
        }
        float follow = Math.Clamp(Response * Time.deltaTime, 0f, 1f);
        _throttle = Mathf.Lerp(_throttle, MathF.Abs(_vehicle.throttleInput), follow);
        _pitch = Mathf.Lerp(_pitch, EnginePitch(), follow);
        _slip = Mathf.Lerp(_slip, SidewaysSlip(), follow);
        Sound(engineSource, IdleVolume + ThrottleVolume * _throttle, _pitch);
        float scrub = Math.Clamp((_slip - SlipQuiet) / (SlipLoud - SlipQuiet), 0f, 1f);
        Sound(tyreSource, TyreVolume * scrub, 0.9f + 0.2f * scrub);
    }

    protected override void OnDisable()
    {
        Silence(engineSource);
        Silence(tyreSource);
    }

    /// <summary>The driven wheels' rolling speed as a share of top speed sets the pitch; throttle revs it a little above that.</summary>
    private float EnginePitch()
    {
        float rpm = 0f, radius = 0f;
        int driven = 0;
        foreach (var wheel in _vehicle!.wheels)
        {
            if (wheel.isDriven)
            {
                rpm += MathF.Abs(wheel.rpm);
                radius += wheel.radius;
                driven++;
            }
        }
        if (driven == 0)
        {
            return 1f;
        }
        float wheelSpeed = rpm / driven * MathF.Tau * (radius / driven) / 60f;
        float share = Math.Clamp(wheelSpeed / Math.Max(_vehicle.topSpeed, 0.1f), 0f, 1f);
        return 1f + (TopSpeedPitch - 1f) * share + ThrottleRev * _throttle * (1f - share);
    }

    /// <summary>The mean sideways slide of the wheels on the ground, in metres per second.</summary>
    private float SidewaysSlip()
    {
        float slip = 0f;
        int grounded = 0;
        foreach (var wheel in _vehicle!.wheels)
        {
            if (wheel.GetGroundHit(out var hit))
            {
                slip += MathF.Abs(hit.sidewaysSlip) + MathF.Abs(hit.forwardSlip);
                grounded++;
            }
        }
        return grounded > 0 ? slip / grounded : 0f;
    }

    private static void Silence(AudioSource? source)
    {
        if (source != null)
        {
            source.Stop();
        }
    }

    /// <summary>Sets a loop's level and pitch, starting it again once its object is back on.</summary>
    private static void Sound(AudioSource? source, float volume, float pitch)
    {
        if (source == null)
        {
            return;
        }
        source.volume = volume;
        source.pitch = pitch;
        if (!source.isPlaying && source.isActiveAndEnabled)
        {
            source.Play();
        }
    }
}
