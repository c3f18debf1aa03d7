using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// A mono mixing buffer. Sounds are added at times; a looping buffer wraps anything that runs past
/// its end back to the start, so release tails and echoes carry across the loop point. A one-shot
/// buffer grows to hold whatever runs past its end, so a ringing tail is never cut.
/// </summary>
public sealed class AudioBuffer(int length, bool loop = false)
{
    public const int SampleRate = 44100;

    // Below this, relative to the loudest sample, a tail is inaudible (under a 16-bit step once mastered).
    private const float TailFloor = 1e-4f;

    public float[] Data { get; private set; } = new float[length];

    public bool Loop { get; } = loop;

    public int Length => Data.Length;

    public static AudioBuffer OfSeconds(double seconds, bool loop = false) => new((int)Math.Round(seconds * SampleRate), loop);

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Mixes samples in at a time; outside a loop, the buffer grows to hold them (nothing before 0 is kept).</summary>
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

        if (start + samples.Length > n)
        {
            var data = Data;
            Array.Resize(ref data, start + samples.Length);
            Data = data;
        }

        var from = Math.Max(0, -start);
        var to = samples.Length;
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
    /// Makes the buffer a clip at a mix level: removes any DC offset, trims a one-shot's tail once it
    /// has died away, sets the loudness and holds the peaks under the level's ceiling
    /// (<see cref="Mastering"/>), and fades a one-shot's first and last milliseconds so neither end
    /// starts or stops on a jump. A loop is not faded: its end runs on into its start.
    /// </summary>
    public AudioClip ToClip(string name, MixLevel level, double fadeSeconds = 0.004)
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

        if (!Loop)
        {
            var end = data.Length;
            while (end > 1 && Math.Abs(data[end - 1]) <= max * TailFloor)
            {
                end--;
            }

            data = data.AsSpan(0, end).ToArray();
        }

        Mastering.Master(data, SampleRate, level, Loop);
        if (!Loop)
        {
            var fade = Math.Min(ToSamples(fadeSeconds), data.Length / 2);
            for (var i = 0; i < fade; i++)
            {
                // Raised-cosine edge: smooth at both ends of the fade.
                var g = 0.5f - 0.5f * Oscillator.Sine(0.25 + i / (2.0 * fade));
                data[i] *= g;
                data[data.Length - 1 - i] *= g;
            }
        }

        return new AudioClip(name, data, SampleRate, Loop);
    }
}
