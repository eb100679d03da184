/*
 * Writes a short stereo clip to memory and reads the WAV back field by field in file order, so
 * each read depends on the ones before it.
 */
using System.Text;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void WritesA16BitPcmHeaderAndRoundedClippedSamples()
    {
        var clip = new AudioClip("stereo", new[] { 0f, 1f, -1f, 0.5f, 2f, -0.25f }, 2, 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);

        // Write has to leave the stream open, since it is rewound and read here.
        stream.Position = 0;
        using var reader = new BinaryReader(stream, Encoding.ASCII);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        // Six samples of two bytes make 12 bytes of data, after 36 bytes of remaining header.
        Assert.Equal(36 + 12, reader.ReadInt32());
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(reader.ReadBytes(8)));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(2, reader.ReadInt16());
        Assert.Equal(22050, reader.ReadInt32());
        Assert.Equal(22050 * 4, reader.ReadInt32());
        Assert.Equal(4, reader.ReadInt16());
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal(12, reader.ReadInt32());
        var samples = Enumerable.Range(0, 6).Select(_ => reader.ReadInt16()).ToArray();
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and 2 is
        // clipped to 32767.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -8192 }, samples);
        Assert.Equal(stream.Length, stream.Position);
    }
}
