using Velmora.Game.State;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>
/// A place that greets the bus the first time it arrives: a fixed chime, then a random announcement, with the music
/// turned down meanwhile and back up 3 seconds later.
/// </summary>
public sealed class SoundAnnouncements_Velmora : Behaviour
{
    private const float DuckedMusicVolume = 0.1f;
    private const float Seconds = 3f;

    public AudioSource audioSource = null!;
    public AudioClip compulsaryAudioClip = null!;
    public AudioClip[] audioClips = Array.Empty<AudioClip>();

    protected override void Awake() => audioSource = GetComponent<AudioSource>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TrafficTags.Player))
        {
            return;
        }
        audioSource.clip = compulsaryAudioClip;
        audioSource.Play();
        SetMusicVolume(DuckedMusicVolume);
        Invoke(nameof(PlayRandomSoundAnnouncement), Seconds);
    }

    /// <summary>Any clip but the list's last (the only one when there is one), then this place falls silent for good.</summary>
    public void PlayRandomSoundAnnouncement()
    {
        int index = GameRandom.Range(0, audioClips.Length - 1);
        audioSource.PlayOneShot(audioClips[index]);
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = false;
        }
        Invoke(nameof(MakeMusicVolumeNormal), Seconds);
    }

    public void MakeMusicVolumeNormal()
    {
        if (SoundManager_Velmora.Instance is { } sound)
        {
            SetMusicVolume(sound.defaultBackgroundVolume);
        }
    }

    private static void SetMusicVolume(float volume)
    {
        if (SoundManager_Velmora.Instance is { } sound && sound.source1 != null)
        {
            sound.source1.volume = volume;
        }
    }
}
