using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>Recipes of the currency sounds: coins, gems, power points, tokens.</summary>
public static class RewardSounds
{
    /// <summary>A bright two-note ding (a fourth up), with sparkles scattered above it.</summary>
    public static AudioClip Coins()
    {
        var b = AudioBuffer.OfSeconds(0.8);
        Ding(b, Pitch.Hz("E6"), 0);
        Ding(b, Pitch.Hz("A6"), 0.075);
        var sparkles = new[] { (3520.0, 0.12), (4700.0, 0.16), (3950.0, 0.21), (5600.0, 0.25), (4400.0, 0.31), (6300.0, 0.36) };
        foreach (var (hz, at) in sparkles)
        {
            b.Add(new Tone { Frequency = hz, Seconds = 0.06, Envelope = Envelope.Pluck(0.06, 0.001), Gain = 0.14f }, at);
        }

        return b.ToClip("coins", MixLevel.Effect);
    }

    /// <summary>A quick, glassy arpeggio up an E major chord, with a short echo.</summary>
    public static AudioClip Gems()
    {
        var b = AudioBuffer.OfSeconds(1.2);
        var notes = new[] { "E6", "G#6", "B6", "E7", "G#7" };
        for (var i = 0; i < notes.Length; i++)
        {
            b.Add(Instruments.Glass.Render(Pitch.Hz(notes[i]), 0.3, 0.8f), i * 0.055);
        }

        b.Echo(0.09, 0.3f, 2);
        return b.ToClip("gems", MixLevel.Effect);
    }

    /// <summary>Two rising blips, the second an octave above the first.</summary>
    public static AudioClip PowerPoints()
    {
        var b = AudioBuffer.OfSeconds(0.4);
        Blip(b, 330, 0);
        Blip(b, 660, 0.1);
        return b.ToClip("powerPoints", MixLevel.Effect);
    }

    /// <summary>A soft, high chime: a fifth struck together, with a faint shimmer after.</summary>
    public static AudioClip Tokens()
    {
        var b = AudioBuffer.OfSeconds(0.75);
        b.Add(Instruments.Bell.Render(Pitch.Hz("D7"), 0.1, 0.5f), 0);
        b.Add(Instruments.Bell.Render(Pitch.Hz("A7"), 0.1, 0.3f), 0.004);
        b.Add(Instruments.Glass.Render(Pitch.Hz("D8"), 0.1, 0.15f), 0.06);
        return b.ToClip("tokens", MixLevel.Effect);
    }

    private static void Ding(AudioBuffer b, double hz, double at)
    {
        b.Add(Instruments.Bell.Render(hz, 0.2, 0.8f), at);
        b.Add(new Tone { Wave = Waveform.Square, Frequency = hz, Seconds = 0.12, Envelope = Envelope.Pluck(0.12, 0.001), Gain = 0.15f, LowPass = 7000 }, at);
    }

    private static void Blip(AudioBuffer b, double hz, double at)
    {
        var envelope = new Envelope(0.003, 0.08, 0.3, 0.14);
        b.Add(new Tone { Wave = Waveform.Triangle, Frequency = hz, EndFrequency = hz * 2.6, Seconds = 0.09, Envelope = envelope, Gain = 0.6f }, at);
        b.Add(new Tone { Wave = Waveform.Square, Frequency = hz, EndFrequency = hz * 2.6, Seconds = 0.09, Envelope = envelope, Gain = 0.18f, LowPass = 3500 }, at);
    }
}
