using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>Recipes of the interface sounds: panel click, box opening, fighter upgrade.</summary>
public static class UiSounds
{
    /// <summary>
    /// A soft, rounded tap: a falling sine pock with a faint overtone over a breath of filtered
    /// noise, long enough to be heard beside the music without a sharp spike.
    /// </summary>
    public static AudioClip Click()
    {
        var b = AudioBuffer.OfSeconds(0.12);
        const double at = 0.002; // after the edge fade, so the tap keeps its attack
        b.Add(new Tone { Frequency = 1400, EndFrequency = 620, Seconds = 0.08, Envelope = new Envelope(0.0015, 0.05, 0.4, 0.16), Gain = 0.7f }, at);
        b.Add(new Tone { Frequency = 3000, EndFrequency = 1400, Seconds = 0.03, Envelope = Envelope.Pluck(0.04, 0.001), Gain = 0.15f }, at);
        b.Add(new Tone { Wave = Waveform.Noise, Seconds = 0.01, Envelope = Envelope.Pluck(0.01, 0.0005), Gain = 0.2f, LowPass = 4500, HighPass = 900, Seed = 3 }, at);
        return b.ToClip("click", MixLevel.Effect, 0.002);
    }

    /// <summary>A noise whoosh whose filter rises as it swells, then a pop and a glint.</summary>
    public static AudioClip Box()
    {
        var b = AudioBuffer.OfSeconds(1.0);
        // A soft thump at the tap, so the sound answers at once while the whoosh builds.
        b.Add(new Tone { Frequency = 200, EndFrequency = 90, Seconds = 0.07, Envelope = Envelope.Pluck(0.07, 0.001), Gain = 0.35f }, 0.004);
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Seconds = 0.42,
            Envelope = new Envelope(0.36, 0.06, 0, 0.03),
            Gain = 0.7f,
            LowPass = 250,
            EndLowPass = 4000,
            Resonance = 2.2,
            Seed = 11,
        }, 0);
        const double pop = 0.4;
        b.Add(new Tone { Frequency = 720, EndFrequency = 110, Seconds = 0.07, Envelope = Envelope.Pluck(0.09, 0.001), Gain = 0.9f }, pop);
        b.Add(new Tone { Wave = Waveform.Noise, Seconds = 0.03, Envelope = Envelope.Pluck(0.03, 0.0005), Gain = 0.45f, LowPass = 6000, Seed = 5 }, pop);
        b.Add(Instruments.Bell.Render(Pitch.Hz("E7"), 0.1, 0.35f), pop + 0.03);
        b.Add(Instruments.Bell.Render(Pitch.Hz("B7"), 0.1, 0.2f), pop + 0.09);
        return b.ToClip("box", MixLevel.Effect);
    }

    /// <summary>A resonant saw sweeping up two octaves, landing on a bright chime chord.</summary>
    public static AudioClip Upgrade()
    {
        var b = AudioBuffer.OfSeconds(1.6);
        const double rise = 0.55;
        b.Add(new Tone
        {
            Wave = Waveform.Saw,
            Frequency = 196,
            EndFrequency = 784,
            Seconds = rise,
            Detune = 10,
            Envelope = new Envelope(0.06, 0.1, 0.85, 0.06),
            Gain = 0.35f,
            LowPass = 400,
            EndLowPass = 5000,
            Resonance = 2.5,
        }, 0);
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 392,
            EndFrequency = 1568,
            Seconds = rise,
            Envelope = new Envelope(0.1, 0.1, 0.8, 0.05),
            Gain = 0.2f,
        }, 0);
        var chord = new[] { "G5", "C6", "E6", "G6", "C7" };
        for (var i = 0; i < chord.Length; i++)
        {
            b.Add(Instruments.Bell.Render(Pitch.Hz(chord[i]), 0.5, 0.5f), rise + i * 0.025);
        }

        b.Echo(0.11, 0.3f, 2);
        return b.ToClip("upgrade", MixLevel.Effect);
    }
}
