/*
 * Switches a car's physics body, driving components and audio sources on or off together. Two
 * seconds after Awake, ActiveNow gathers the audio sources and puts the car to sleep; after that,
 * a collider tagged Player wakes it on entering the trigger and puts it back to sleep on leaving.
 * Each of these changes goes through SetValues, which skips any component the car lacks.
 */
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Keeps an AI car asleep (kinematic, its driving components off, silent) except while the bus is inside the car's
/// own trigger volume, so only the cars around the player cost a simulation.
/// </summary>
public sealed class TrafficControler_Velmora : Behaviour
{
    public GameObject instance = null!;
    public AudioSource[] audioSource = Array.Empty<AudioSource>();

    protected override void Awake()
    {
        instance = gameObject;
        Invoke(nameof(ActiveNow), 2f);
        if (!SoundManager_Velmora.GameSoundsOn)
        {
            SetEnabled<AiCarEngineSound>(false);
        }
    }

    public void ActiveNow()
    {
        // SetValues walks this array, so it is filled first; while it is empty, SetValues touches
        // no audio source.
        audioSource = GetComponents<AudioSource>();
        SetValues(false);
    }

    public void SetValues(bool isActive)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = !isActive;
        }
        SetEnabled<AiCarDrive>(isActive);
        SetEnabled<AiCarPilot>(isActive);
        // Sleeping turns the engine sound off in either case, but waking turns it on only while
        // game sounds are on, so with sounds off the mute from Awake survives waking.
        if (!isActive || SoundManager_Velmora.GameSoundsOn)
        {
            SetEnabled<AiCarEngineSound>(isActive);
        }
        SetEnabled<CircuitProgress>(isActive);
        SetEnabled<AiCarUpright>(isActive);
        foreach (var source in audioSource)
        {
            source.enabled = isActive;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(TrafficTags.Player))
        {
            SetValues(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(TrafficTags.Player))
        {
            SetValues(false);
        }
    }

    private void SetEnabled<T>(bool on) where T : Behaviour
    {
        var component = GetComponent<T>();
        if (component != null)
        {
            component.enabled = on;
        }
    }
}
