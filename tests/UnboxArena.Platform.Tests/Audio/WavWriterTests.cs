/*
 * Checks the bytes that WavWriter.Encode makes from a clip: a 44-byte header followed by two
 * little-endian bytes per sample. The tests read fields back at fixed offsets, so they pin the
 * layout as well as the values.
 */
using System.Buffers.Binary;
using System.Text;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Platform.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// A clip rate of 0 is written as 1, so the header still carries a positive rate.
    /// </summary>
    [Theory]
    [InlineData(22050, 22050)]
    [InlineData(0, 1)]
    public void Header_describes_16_bit_mono_pcm_at_the_clip_rate(int clipRate, int writtenRate)
    {
        var bytes = WavWriter.Encode(new AudioClip("t", new float[5], clipRate));
        var span = bytes.AsSpan();

        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes: 54 - 8 = 46 for five samples.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(writtenRate, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: one channel of two bytes, so 22050 gives 44100.
        Assert.Equal(writtenRate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }

    /// <summary>
    /// Samples are scaled by 32767 on both sides, so -1 becomes -32767 and not -32768. 0.5 gives
    /// 16383.5, which rounds to 16384. Values beyond 1 are clamped, infinity included, and NaN
    /// becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Samples_become_rounded_clamped_16_bit_values(float sample, short expected)
    {
        var bytes = WavWriter.Encode(new AudioClip("t", [sample], 44100));

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
    }

    [Fact]
    public void Every_sample_is_written_in_order()
    {
        // The factor 0.9 keeps the samples within range, so the expected values need no clamping.
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * 0.9f).ToArray();

        var bytes = WavWriter.Encode(new AudioClip("sine", samples, 44100));

        Assert.Equal(44 + (samples.Length * 2), bytes.Length);
        var written = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2))));
        Assert.Equal(samples.Select(s => (short)MathF.Round(s * short.MaxValue)), written);
    }
}
