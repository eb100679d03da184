using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>An AI car's engine: a looping hum whose pitch rises with its speed.</summary>
public sealed class AiCarEngineSound : Behaviour
{
    public AudioSource engine = null!;
    public float idlePitch = 0.8f;

    /// <summary>Pitch gained per metre per second.</summary>
    public float pitchPerSpeed = 0.06f;

    protected override void OnEnable()
    {
        if (engine != null && !engine.isPlaying)
        {
            engine.Play();
        }
    }

    protected override void Update()
    {
        var drive = GetComponent<AiCarDrive>();
        engine.pitch = idlePitch + MathF.Abs(drive != null ? drive.speed : 0f) * pitchPerSpeed;
    }

    protected override void OnDisable()
    {
        if (engine != null)
        {
            engine.Stop();
        }
    }
}
