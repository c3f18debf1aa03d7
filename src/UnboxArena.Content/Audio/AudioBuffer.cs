using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// A mono mixing buffer. Sounds are added at times; a looping buffer wraps anything that runs past
/// its end back to the start, so release tails and echoes carry across the loop point.
/// </summary>
public sealed class AudioBuffer(int length, bool loop = false)
{
    public const int SampleRate = 44100;

    public float[] Data { get; } = new float[length];

    public bool Loop { get; } = loop;

    public int Length => Data.Length;

    public static AudioBuffer OfSeconds(double seconds, bool loop = false) => new((int)Math.Round(seconds * SampleRate), loop);

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Mixes samples in at a time; outside a loop, whatever falls past the end is dropped.</summary>
    public void Add(float[] samples, double atSeconds, float gain = 1f)
    {
        var start = ToSamples(atSeconds);
        var n = Length;
        if (Loop)
        {
            var at = ((start % n) + n) % n;
            for (var i = 0; i < samples.Length; i++)
            {
                Data[at] += samples[i] * gain;
                if (++at == n)
                {
                    at = 0;
                }
            }

            return;
        }

        var from = Math.Max(0, -start);
        var to = Math.Min(samples.Length, n - start);
        for (var i = from; i < to; i++)
        {
            Data[start + i] += samples[i] * gain;
        }
    }

    public void Add(Tone tone, double atSeconds, float gain = 1f) => Add(ToneRenderer.Render(tone), atSeconds, gain);

    public void Add(AudioBuffer other, double atSeconds, float gain = 1f) => Add(other.Data, atSeconds, gain);

    /// <summary>Adds repeats of the whole buffer, each later and quieter, like a room answering back.</summary>
    public void Echo(double delaySeconds, float feedback, int repeats)
    {
        var dry = (float[])Data.Clone();
        var gain = 1f;
        for (var r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            Add(dry, delaySeconds * r, gain);
        }
    }

    /// <summary>
    /// Soft-clips the buffer through a tanh curve, taming the drum peaks so the rest of the mix can
    /// sit louder. The overall level is set later by <see cref="ToClip"/>.
    /// </summary>
    public void Saturate(float drive)
    {
        var max = 0f;
        foreach (var s in Data)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        var pre = drive / max;
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = MathF.Tanh(Data[i] * pre);
        }
    }

    /// <summary>
    /// Makes the buffer a clip: removes any DC offset, scales to the given peak and fades the first
    /// and last few milliseconds so neither end starts or stops on a jump.
    /// </summary>
    public AudioClip ToClip(string name, float peak, double fadeSeconds = 0.004)
    {
        var data = Data;
        double sum = 0;
        foreach (var s in data)
        {
            sum += s;
        }

        var mean = (float)(sum / Math.Max(1, data.Length));
        var max = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] -= mean;
            max = Math.Max(max, Math.Abs(data[i]));
        }

        var scale = max > 0 ? peak / max : 0f;
        var fade = Math.Min(ToSamples(fadeSeconds), data.Length / 2);
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= scale;
        }

        for (var i = 0; i < fade; i++)
        {
            // Raised-cosine edge: smooth at both ends of the fade.
            var g = 0.5f - 0.5f * Oscillator.Sine(0.25 + i / (2.0 * fade));
            data[i] *= g;
            data[data.Length - 1 - i] *= g;
        }

        return new AudioClip(name, data, SampleRate);
    }
}
