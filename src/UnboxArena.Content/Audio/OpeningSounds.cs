using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// The lid bursting open, one sound per box: Free a bright pop and a chime, Big a deeper pop and a
/// rising arpeggio, Mega a boom, a long crackle and a two-octave shower of bells.
/// </summary>
public static class OpeningSounds
{
    public static AudioClip BurstFree()
    {
        var b = AudioBuffer.OfSeconds(0.7);
        Pop(b, 0, 760, 0.8f);
        Crackle(b, 0.01, 0.12, 0.35f, 21);
        Bells(b, 0.03, 0.07, 0.32f, "E7", "B7");
        return b.ToClip("burstFree", MixLevel.Effect);
    }

    public static AudioClip BurstBig()
    {
        var b = AudioBuffer.OfSeconds(1.0);
        b.Add(new Tone { Frequency = 170, EndFrequency = 60, Seconds = 0.16, Envelope = Envelope.Pluck(0.16, 0.002), Gain = 0.6f }, 0);
        Pop(b, 0.01, 640, 0.85f);
        Crackle(b, 0.01, 0.22, 0.4f, 22);
        Bells(b, 0.04, 0.065, 0.3f, "E6", "G#6", "B6", "E7");
        return b.ToClip("burstBig", MixLevel.Effect);
    }

    public static AudioClip BurstMega()
    {
        var b = AudioBuffer.OfSeconds(1.5);
        b.Add(new Tone { Frequency = 120, EndFrequency = 38, Seconds = 0.35, Envelope = Envelope.Pluck(0.35, 0.003), Gain = 0.8f }, 0);
        b.Add(new Tone { Wave = Waveform.Noise, Seconds = 0.3, Envelope = Envelope.Pluck(0.3, 0.002), Gain = 0.45f, LowPass = 900, Seed = 31 }, 0);
        Pop(b, 0.015, 560, 0.9f);
        Crackle(b, 0.02, 0.45, 0.45f, 23);
        Bells(b, 0.05, 0.06, 0.3f, "C6", "E6", "G6", "C7", "E7", "G7", "C8");
        b.Add(Instruments.Glass.Render(Pitch.Hz("C7"), 0.8, 0.25f), 0.5);
        return b.ToClip("burstMega", MixLevel.Effect);
    }

    private static void Pop(AudioBuffer b, double at, double frequency, float gain) =>
        b.Add(new Tone { Frequency = frequency, EndFrequency = 110, Seconds = 0.07, Envelope = Envelope.Pluck(0.09, 0.001), Gain = gain }, at);

    // Sparks: a thin, bright noise with a quick decay.
    private static void Crackle(AudioBuffer b, double at, double seconds, float gain, uint seed) =>
        b.Add(new Tone { Wave = Waveform.Noise, Seconds = seconds, Envelope = Envelope.Pluck(seconds, 0.001), Gain = gain, HighPass = 2500, LowPass = 9000, Seed = seed }, at);

    private static void Bells(AudioBuffer b, double at, double step, float gain, params string[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            b.Add(Instruments.Bell.Render(Pitch.Hz(notes[i]), 0.12, gain), at + (i * step));
        }
    }
}
