/*
 * Encodes a five-sample clip with WaveEncoder and reads the header fields and samples back at
 * their fixed little-endian offsets in the WAV layout.
 */
using System.Buffers.Binary;
using UnboxArena.Desktop.Audio;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Desktop.Tests.Window;

public sealed class WaveEncoderTests
{
    [Fact]
    public void Writes_mono_16_bit_pcm_with_clamped_samples()
    {
        var clip = new AudioClip("beep", [0f, 1f, -1f, 2f, float.NaN], 22050);

        var wav = WaveEncoder.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        // Five samples of 2 bytes each; they start at offset 44, right after this length.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i)))).ToArray();
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. The 2 is clamped to 1
        // and NaN becomes silence.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, short.MaxValue, 0 }, samples);
    }
}
