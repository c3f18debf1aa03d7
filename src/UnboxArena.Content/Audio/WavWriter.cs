using System.Buffers.Binary;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, for listening to and measuring sounds.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static void Write(AudioClip clip, Stream stream)
    {
        var dataSize = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var at = HeaderSize;
        foreach (var sample in clip.Samples)
        {
            // Out-of-range samples are clamped rather than left to wrap around into loud noise.
            var value = (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], value);
            at += 2;
        }

        stream.Write(bytes);
    }
}
