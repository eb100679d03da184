using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>Puts an AI car back on its wheels when it has lain on its side or roof, nearly still, for a while.</summary>
public sealed class AiCarUpright : Behaviour
{
    private float _downFor;

    /// <summary>Seconds on its side before it is righted.</summary>
    public float waitTime = 3f;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        bool down = transform.up.Y < 0.5f && body != null && body.velocity.Length() < 1f;
        _downFor = down ? _downFor + Time.fixedDeltaTime : 0f;
        if (_downFor >= waitTime)
        {
            _downFor = 0f;
            GetComponent<WheelVehicle>()?.Reset();
        }
    }
}
