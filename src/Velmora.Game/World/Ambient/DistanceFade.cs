using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>
/// Sets a sound's volume by how near the camera is: full within <see cref="fullWithin"/> metres, fading to silence
/// at <see cref="silentBeyond"/>, so a sound in one street is not heard across the city.
/// </summary>
public sealed class DistanceFade : Behaviour
{
    public AudioSource source = null!;

    public float volume = 1f;

    public float fullWithin = 8f;

    public float silentBeyond = 60f;

    protected override void LateUpdate()
    {
        if (source != null && Camera.main is { } camera)
        {
            source.volume = volume * Fade(Vector3.Distance(camera.transform.position, transform.position));
        }
    }

    /// <summary>1 near, 0 far, easing between.</summary>
    public float Fade(float distance) => Mathf.SmoothStep(1f, 0f, (distance - fullWithin) / (silentBeyond - fullWithin));
}
