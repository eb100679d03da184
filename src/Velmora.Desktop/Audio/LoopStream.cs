using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Audio;

/// <summary>
/// A looping voice as an audio stream: each refill copies the next chunk of the clip, wrapping at its end, so the
/// loop joins exactly. It fades in over its first few milliseconds and out over a few frames when stopped.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    /// <summary>Frames per refill; the stream holds two such chunks.</summary>
    public const int ChunkFrames = 4096;

    private const int FadeInFrames = 256;
    private const int ReleaseSteps = 4;

    private readonly AudioClip _clip;
    private readonly AudioStream _stream;
    private readonly float[] _chunk;
    private int _cursor;
    private int _written;
    private float _gain;
    private int _releaseLeft = -1;

    private LoopStream(AudioClip clip, AudioStream stream, int cursor)
    {
        _clip = clip;
        _stream = stream;
        _cursor = cursor;
        _chunk = new float[ChunkFrames * clip.channels];
    }

    /// <summary>True once a stopped stream has faded out and can be unloaded.</summary>
    public bool Released => _releaseLeft == 0;

    public static LoopStream? Start(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (clip.samples == 0)
        {
            return null;
        }
        var stream = Raylib.LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return null;
        }
        int cursor = (int)(voice.Time * clip.frequency) % clip.samples;
        var loop = new LoopStream(clip, stream, cursor);
        loop.Apply(voice.Gain, voice.Pitch);
        loop.Feed();
        Raylib.PlayAudioStream(stream);
        return loop;
    }

    /// <summary>The device ignores a pitch of 0; a very slow one is the nearest it can do.</summary>
    public static float DevicePitch(float pitch) => Math.Max(0.05f, pitch);

    public void Apply(float gain, float pitch)
    {
        _gain = gain;
        Raylib.SetAudioStreamVolume(_stream, gain * ReleaseLevel);
        Raylib.SetAudioStreamPitch(_stream, DevicePitch(pitch));
    }

    /// <summary>Starts the fade-out; the stream is unloaded when it has finished.</summary>
    public void Release()
    {
        if (_releaseLeft < 0)
        {
            _releaseLeft = ReleaseSteps;
        }
    }

    /// <summary>Once per frame: steps the fade-out, and refills every chunk the device has finished with.</summary>
    public void Feed()
    {
        if (_releaseLeft > 0)
        {
            _releaseLeft--;
            Raylib.SetAudioStreamVolume(_stream, _gain * ReleaseLevel);
        }
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            FillChunk();
            Upload();
        }
    }

    private float ReleaseLevel => _releaseLeft < 0 ? 1f : _releaseLeft / (float)ReleaseSteps;

    private void FillChunk()
    {
        var source = _clip.Data;
        int channels = _clip.channels;
        int frames = _clip.samples;
        for (int i = 0; i < ChunkFrames; i++)
        {
            float fade = _written + i < FadeInFrames ? (_written + i) / (float)FadeInFrames : 1f;
            for (int c = 0; c < channels; c++)
            {
                _chunk[i * channels + c] = source[_cursor * channels + c] * fade;
            }
            if (++_cursor == frames)
            {
                _cursor = 0;
            }
        }
        _written += ChunkFrames;
    }

    private unsafe void Upload()
    {
        fixed (float* data = _chunk)
        {
            Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
