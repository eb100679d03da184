using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device: one-shots from a small pool of sound aliases per clip, loops from
/// an audio stream fed with the clip's samples so they wrap without a seam. Without a device every call is a no-op,
/// so the game plays on silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string NoDeviceMessage = "No sound device was found, so the game plays without sound.";

    private readonly Dictionary<AudioClip, OneShotPool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoopStream> _streams = new();
    private bool _disposed;

    private RaylibAudioBackend(bool available)
    {
        IsAvailable = available;
    }

    public bool IsAvailable { get; }

    private bool Active => IsAvailable && !_disposed;

    /// <summary>Opens the default sound device; without one, says so once in the log and returns a silent backend.</summary>
    public static RaylibAudioBackend Open()
    {
        if (!TryOpenDevice())
        {
            Debug.Log(NoDeviceMessage);
            return new RaylibAudioBackend(false);
        }
        Raylib.SetAudioStreamBufferSizeDefault(LoopStream.ChunkFrames);
        return new RaylibAudioBackend(true);
    }

    private static bool TryOpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    public void Play(AudioVoice voice)
    {
        if (!Active)
        {
            return;
        }
        if (voice.Loop)
        {
            var stream = LoopStream.Start(voice);
            if (stream is not null)
            {
                _streams.Add(stream);
                voice.BackendState = stream;
            }
            return;
        }
        var pool = PoolFor(voice.Clip);
        pool.Play(voice);
        voice.BackendState = pool;
    }

    public void Update(AudioVoice voice)
    {
        switch (voice.BackendState)
        {
            case LoopStream stream:
                stream.Apply(voice.Gain, voice.Pitch);
                break;
            case OneShotPool pool:
                pool.Apply(voice);
                break;
        }
    }

    public void Stop(AudioVoice voice)
    {
        switch (voice.BackendState)
        {
            case LoopStream stream:
                stream.Release();
                break;
            case OneShotPool pool:
                pool.Stop(voice);
                break;
        }
        voice.BackendState = null;
    }

    public void Ended(AudioVoice voice)
    {
        // The device may still be playing the last few milliseconds it was given; let them out.
        (voice.BackendState as OneShotPool)?.Forget(voice);
        voice.BackendState = null;
    }

    public void EndFrame()
    {
        if (!Active || _streams.Count == 0)
        {
            return;
        }
        foreach (var stream in _streams)
        {
            stream.Feed();
        }
        _streams.RemoveAll(stream =>
        {
            if (!stream.Released)
            {
                return false;
            }
            stream.Dispose();
            return true;
        });
    }

    private OneShotPool PoolFor(AudioClip clip)
    {
        if (!_pools.TryGetValue(clip, out var pool))
        {
            pool = OneShotPool.Load(clip);
            _pools.Add(clip, pool);
        }
        return pool;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!IsAvailable)
        {
            return;
        }
        foreach (var stream in _streams)
        {
            stream.Dispose();
        }
        foreach (var pool in _pools.Values)
        {
            pool.Dispose();
        }
        _streams.Clear();
        _pools.Clear();
        Raylib.CloseAudioDevice();
    }
}
