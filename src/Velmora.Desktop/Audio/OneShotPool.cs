using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Audio;

/// <summary>
/// One clip loaded once, with a few aliases that share its samples, so the same sound can overlap itself
/// (quick button clicks, indicator ticks). When all are busy the oldest one is restarted.
/// </summary>
internal sealed class OneShotPool : IDisposable
{
    private const int Size = 4;

    private readonly Sound[] _sounds;
    private readonly AudioVoice?[] _owners;
    private int _oldest;

    private OneShotPool(Sound[] sounds)
    {
        _sounds = sounds;
        _owners = new AudioVoice?[sounds.Length];
    }

    public static unsafe OneShotPool Load(AudioClip clip)
    {
        Sound loaded;
        fixed (float* samples = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            loaded = Raylib.LoadSoundFromWave(wave);
        }
        // An alias of an invalid sound crashes inside the library: an invalid clip simply stays silent.
        if (!Raylib.IsSoundValid(loaded))
        {
            return new OneShotPool(Array.Empty<Sound>());
        }
        var sounds = new Sound[Size];
        sounds[0] = loaded;
        for (int i = 1; i < Size; i++)
        {
            sounds[i] = Raylib.LoadSoundAlias(loaded);
        }
        return new OneShotPool(sounds);
    }

    public void Play(AudioVoice voice)
    {
        if (_sounds.Length == 0)
        {
            return;
        }
        int slot = FreeSlot();
        _owners[slot] = voice;
        var sound = _sounds[slot];
        Raylib.StopSound(sound);
        SetLevels(sound, voice);
        Raylib.PlaySound(sound);
    }

    public void Apply(AudioVoice voice)
    {
        int slot = Array.IndexOf(_owners, voice);
        if (slot >= 0)
        {
            SetLevels(_sounds[slot], voice);
        }
    }

    public void Stop(AudioVoice voice)
    {
        int slot = Array.IndexOf(_owners, voice);
        if (slot >= 0)
        {
            Raylib.StopSound(_sounds[slot]);
            _owners[slot] = null;
        }
    }

    public void Forget(AudioVoice voice)
    {
        int slot = Array.IndexOf(_owners, voice);
        if (slot >= 0)
        {
            _owners[slot] = null;
        }
    }

    private static void SetLevels(Sound sound, AudioVoice voice)
    {
        Raylib.SetSoundVolume(sound, voice.Gain);
        Raylib.SetSoundPitch(sound, LoopStream.DevicePitch(voice.Pitch));
    }

    /// <summary>An idle sound if there is one, else one whose voice has ended, else the oldest.</summary>
    private int FreeSlot()
    {
        for (int i = 0; i < _sounds.Length; i++)
        {
            if (_owners[i] is null && !Raylib.IsSoundPlaying(_sounds[i]))
            {
                return i;
            }
        }
        int unowned = Array.IndexOf(_owners, null);
        if (unowned >= 0)
        {
            return unowned;
        }
        int oldest = _oldest;
        _oldest = (_oldest + 1) % _sounds.Length;
        return oldest;
    }

    public void Dispose()
    {
        for (int i = _sounds.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(_sounds[i]);
        }
        if (_sounds.Length > 0)
        {
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
