namespace UnboxArena.Platform.Audio;

/// <summary>
/// A sound: mono 16-bit samples at a sample rate. Clips are kept in this form once made, half the
/// memory of float samples, and the mixer reads them as they are.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a 16-bit sample: 1.0 as a float.</summary>
    public const float FullScale = short.MaxValue;

    public AudioClip(string name, short[] samples, int sampleRate, bool loops = false)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    /// <summary>A clip from float samples in -1 to 1, rounded to 16 bits (out of range clamped, NaN silent).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, bool loops = false)
        : this(name, ToPcm(samples), sampleRate, loops)
    {
    }

    public string Name { get; }

    /// <summary>The samples, full scale at <see cref="FullScale"/>.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Made to repeat: its end runs on into its start without a jump or a fade.</summary>
    public bool Loops { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0;

    /// <summary>Sample <paramref name="index"/> as a float in -1 to 1.</summary>
    public float this[int index] => Samples[index] / FullScale;

    /// <summary>The samples as floats, for measuring.</summary>
    public float[] ToFloats() => Array.ConvertAll(Samples, s => s / FullScale);

    public override string ToString() => Name;

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * FullScale);
        }

        return pcm;
    }
}
