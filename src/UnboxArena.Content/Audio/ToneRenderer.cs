/*
 * Computes a tone sample by sample: oscillators first, then the optional low-pass and high-pass,
 * then gain and envelope. Pitch, phase and filter state carry over from one sample to the next, so
 * samples must be produced in order.
 */
namespace UnboxArena.Content.Audio;

/// <summary>Turns a <see cref="Tone"/> into samples.</summary>
public static class ToneRenderer
{
    // Filter coefficients cost a tangent, so sweeps recompute them every few samples only.
    private const int ControlStep = 16;

    public static float[] Render(Tone tone)
    {
        var sr = AudioBuffer.SampleRate;
        var count = Math.Max(1, (int)Math.Ceiling(tone.TotalSeconds * sr));
        var output = new float[count];

        var main = new Oscillator(tone.Wave, tone.Seed);
        var twin = new Oscillator(tone.Wave, tone.Seed * 2654435761u);
        var twinRatio = Math.Pow(2, tone.Detune / 1200);
        // With a detuned twin each oscillator gets half the level, so their sum peaks no higher
        // than one alone.
        var twinGain = tone.Detune != 0 ? 0.5f : 0f;
        var mainGain = tone.Detune != 0 ? 0.5f : 1f;

        var gateSamples = Math.Max(1, tone.Seconds * sr);
        // A constant ratio per sample makes the glide exponential: from 196 to 784 Hz, the pitch
        // halfway through the gate is 392.
        var glide = tone.EndFrequency > 0 ? Math.Pow(tone.EndFrequency / tone.Frequency, 1 / gateSamples) : 1;
        var frequency = tone.Frequency;

        var lowStart = tone.LowPass;
        var lowEnd = tone.EndLowPass > 0 ? tone.EndLowPass : lowStart;
        // The fallback cutoffs only give the filters a valid setup; the loop bypasses a filter
        // whose tone cutoff is 0.
        var low = new Filter(lowStart > 0 ? lowStart : 1000, tone.Resonance);
        var high = new Filter(tone.HighPass > 0 ? tone.HighPass : 10);

        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sr;
            if (lowStart > 0 && lowEnd != lowStart && i % ControlStep == 0)
            {
                low.SetCutoff(lowStart * Math.Pow(lowEnd / lowStart, i / (double)count), tone.Resonance);
            }

            // Vibrato bends a copy, so it never accumulates in the gliding pitch.
            var f = frequency;
            if (tone.VibratoDepth > 0 && t > tone.VibratoDelay)
            {
                // Depth fades in over 0.2 seconds after the delay.
                var depth = tone.VibratoDepth * Math.Min(1, (t - tone.VibratoDelay) / 0.2);
                f *= 1 + depth * Oscillator.Sine(t * tone.VibratoRate);
            }

            var s = main.Next(f) * mainGain;
            if (twinGain > 0)
            {
                s += twin.Next(f * twinRatio) * twinGain;
            }

            if (lowStart > 0)
            {
                s = low.LowPass(s);
            }

            if (tone.HighPass > 0)
            {
                s = high.HighPass(s);
            }

            output[i] = s * tone.Gain * (float)tone.Envelope.Level(t, tone.Seconds);
            // The glide stops with the gate, so the release holds the pitch reached.
            if (i < gateSamples)
            {
                frequency *= glide;
            }
        }

        return output;
    }
}
