/*
 * Parses a WAV file strictly in the order RIFF, WAVE, fmt, data and turns its samples into floats,
 * failing the running test through Assert when a tag or format field differs.
 */
using System.Text;

namespace Velmora.Game.Tests.Sound;

/// <summary>A 16-bit PCM WAV file read back as the numbers a player's device would get.</summary>
internal sealed record WavFile(int Channels, int Rate, float[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public static WavFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        Expect(reader, "RIFF");
        reader.ReadInt32();
        Expect(reader, "WAVE");
        Expect(reader, "fmt ");
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        int channels = reader.ReadInt16();
        int rate = reader.ReadInt32();
        // Skips the byte rate and the block alignment, which must still be read to reach the bit
        // depth.
        reader.ReadInt32();
        reader.ReadInt16();
        Assert.Equal(16, reader.ReadInt16());
        Expect(reader, "data");
        int count = reader.ReadInt32() / 2;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1. Channels stay
            // interleaved.
            samples[i] = reader.ReadInt16() / 32768f;
        }
        return new WavFile(channels, rate, samples);
    }

    private static void Expect(BinaryReader reader, string tag) => Assert.Equal(tag, Encoding.ASCII.GetString(reader.ReadBytes(4)));
}
