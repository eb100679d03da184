using Velmora.Platform;

namespace Velmora.Game.State;

/// <summary>
/// The one surviving sound manager: background music and the radio on the music source, every short sound and
/// the horn on the effects source, and the global mute. Other components ask for sounds through Instance.
/// </summary>
public sealed class SoundManager_Velmora : Behaviour
{
    public static SoundManager_Velmora? Instance;

    /// <summary>Music: the background tune and the radio.</summary>
    public AudioSource source1 = null!;

    /// <summary>Effects: every short sound, and the horn.</summary>
    public AudioSource source2 = null!;

    public AudioClip buttonclick = null!;
    public AudioClip HornSoundclip = null!;
    public AudioClip hurrahSound = null!;
    public AudioClip signalClip = null!;
    public AudioClip[] radiosounds = null!;
    public AudioClip background = null!;
    public AudioClip busDoorOpen = null!;
    public AudioClip typinSoundClip = null!;
    public AudioClip busHitSoundClip = null!;
    public AudioClip engineStartClip = null!;
    public AudioClip seatBeltClip = null!;

    /// <summary>The music volume an announcement returns to.</summary>
    public float defaultBackgroundVolume = 0.2f;

    /// <summary>Index of the radio clip last played.</summary>
    public int count;

    static SoundManager_Velmora() => ProcessState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null)
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        // The sources play as the scene set them until the stored switches are applied.
        Invoke(nameof(ResetAudioSources), 2f);
        SetBackClip();
    }

    public void SetBackClip()
    {
        source1.clip = background;
        source1.Play();
    }

    /// <summary>0 silences every source, 1 restores full volume.</summary>
    public void SoundPause(int volume) => AudioListener.volume = volume;

    /// <summary>The stored game-sounds switch: effects play only while it is 1.</summary>
    public static bool GameSoundsOn => PlayerPrefs.GetInt("sounds") == 1;

    public void ResetAudioSources()
    {
        source2.enabled = GameSoundsOn;
        source1.enabled = PlayerPrefs.GetInt("music") == 1;
    }

    public void ButtonClickSound() => source2.PlayOneShot(buttonclick);

    /// <summary>The horn takes over the effects source's clip and loops until released.</summary>
    public void HornSound()
    {
        source2.clip = HornSoundclip;
        source2.Play();
    }

    public void HornSoundoff()
    {
        source2.clip = HornSoundclip;
        source2.Stop();
    }

    public void signalBlinkSounds() => source2.PlayOneShot(signalClip);

    /// <summary>The next station, wrapping after the last; it replaces the background music until SetBackClip.</summary>
    public void RadioSounds()
    {
        if (radiosounds.Length == 0)
        {
            return;
        }
        count = (count + 1) % radiosounds.Length;
        source1.clip = radiosounds[count];
        source1.Play();
    }

    public void ChildHurrah() => source2.PlayOneShot(hurrahSound);

    /// <summary>The doors, opening or closing.</summary>
    public void busDoorOpenSOund() => source2.PlayOneShot(busDoorOpen);

    public void TypingSound() => source2.PlayOneShot(typinSoundClip);

    public void BusHitSound() => source2.PlayOneShot(busHitSoundClip);

    public void EngineStartSound() => source2.PlayOneShot(engineStartClip);

    public void SeatBeltSound() => source2.PlayOneShot(seatBeltClip);

    public void SetBackgroundMusicVolume(float vol) => source1.volume = vol;
}
