/*
 * Writes a 44-byte header followed by the clip's interleaved samples, each converted by ToPcm16.
 * The path overload creates or overwrites the file and hands its stream to the other.
 */
using System.Text;

namespace Velmora.Platform;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to synthesised sounds outside the game.</summary>
public static class WavWriter
{
    private const int BytesPerSample = 2;

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        var samples = clip.Data;
        int dataBytes = samples.Length * BytesPerSample;
        // BinaryWriter writes numbers little-endian, as WAV requires; leaveOpen keeps the caller's
        // stream usable afterwards.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.channels);
        writer.Write(clip.frequency);
        // Bytes per second: 44100 Hz stereo gives 176400.
        writer.Write(clip.frequency * clip.channels * BytesPerSample);
        writer.Write((short)(clip.channels * BytesPerSample));
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in samples)
        {
            writer.Write(ToPcm16(sample));
        }
    }

    /// <summary>Rounds to the nearest 16-bit step, clipping at full scale.</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);
}
