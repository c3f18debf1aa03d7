/*
 * Writes clips to memory and reads the bytes back at their places in the WAV layout: a 44-byte
 * header, then two little-endian bytes per sample. An all-zero clip serves for the header, single
 * samples for the conversion, and a real clip for length and order.
 */
using System.Buffers.Binary;
using System.Text;
using UnboxArena.Content.Audio;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Header_describes_16_bit_mono_pcm_at_the_clip_rate()
    {
        // Five samples make 10 data bytes, and the rate differs from the 44100 used below, so a
        // header with a constant rate would fail.
        var bytes = Write(new AudioClip("t", new float[5], 22050));
        var span = bytes.AsSpan();

        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own field and the tag before it: 54 - 8 = 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second, 22050 samples of 2 bytes each; the block size and the bits per sample
        // follow.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }

    /// <summary>
    /// Samples are scaled by 32767 on both sides of zero, so -1 gives -32767 and not -32768. 0.5
    /// comes to 16383.5 and is written as 16384; values beyond 1 or -1 are held at the limit
    /// instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    public void Samples_become_rounded_clamped_16_bit_values(float sample, short expected)
    {
        var bytes = Write(new AudioClip("t", [sample], 44100));

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
    }

    [Fact]
    public void A_real_clip_writes_every_sample_in_order()
    {
        var clip = SoundBank.Click;
        var bytes = Write(clip);

        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        // The loudest sample marks a known place in the clip; if the data were shifted or
        // reordered, a different value would be found there.
        var peakIndex = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(Math.Abs));
        var written = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + peakIndex * 2));
        // One unit of tolerance covers the rounding to a whole number.
        Assert.Equal(clip.Samples[peakIndex] * 32767, written, 1.0);
    }

    /// <summary>
    /// The array is taken from the memory stream after writing, which works even if the writer has
    /// closed it.
    /// </summary>
    private static byte[] Write(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        return stream.ToArray();
    }
}
