namespace UnboxArena.Content.Audio;

/// <summary>
/// Places notes on a beat grid at a tempo and mixes them. Music repeats the same notes a lot, so
/// each distinct note (instrument, pitch, length, velocity) is rendered once and mixed wherever used.
/// </summary>
public sealed class Sequencer(double beatsPerMinute)
{
    private readonly List<(Instrument Instrument, double Beat, double Beats, int Midi, float Velocity)> notes = [];
    private readonly Dictionary<(Instrument, int, double, float), float[]> rendered = [];

    public double SecondsPerBeat => 60 / beatsPerMinute;

    public int NoteCount => notes.Count;

    /// <summary>One note; <paramref name="midi"/> also picks the variant of an unpitched drum.</summary>
    public Sequencer Note(Instrument instrument, double beat, double beats, int midi, float velocity = 1f)
    {
        notes.Add((instrument, beat, beats, midi, velocity));
        return this;
    }

    /// <summary>A chord or single note from space-separated names, e.g. "C4 E4 G4".</summary>
    public Sequencer Note(Instrument instrument, double beat, double beats, string names, float velocity = 1f)
    {
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Note(instrument, beat, beats, Pitch.Midi(name), velocity);
        }

        return this;
    }

    /// <summary>
    /// A melody line from "name:beats" steps, e.g. "E5:1 G5:0.5 -:1" ("-" rests); returns the beat after it.
    /// </summary>
    public double Line(Instrument instrument, double beat, string steps, float velocity = 1f)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = step.IndexOf(':');
            var name = colon < 0 ? step : step[..colon];
            var beats = colon < 0 ? 1 : double.Parse(step.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            if (name != "-")
            {
                Note(instrument, beat, beats, Pitch.Midi(name), velocity);
            }

            beat += beats;
        }

        return beat;
    }

    /// <summary>
    /// Mixes everything into a buffer <paramref name="beats"/> long. A loop wraps tails to the start;
    /// otherwise the buffer grows to hold the last tail.
    /// </summary>
    public AudioBuffer Render(double beats, bool loop)
    {
        var parts = new List<(float[] Samples, double At)>(notes.Count);
        var end = beats * SecondsPerBeat;
        foreach (var (instrument, beat, length, midi, velocity) in notes)
        {
            var key = (instrument, midi, length, velocity);
            if (!rendered.TryGetValue(key, out var samples))
            {
                samples = instrument.Render(Pitch.Hz(midi), length * SecondsPerBeat, velocity);
                rendered[key] = samples;
            }

            var at = beat * SecondsPerBeat;
            parts.Add((samples, at));
            end = Math.Max(end, loop ? 0 : at + samples.Length / (double)AudioBuffer.SampleRate);
        }

        var buffer = AudioBuffer.OfSeconds(loop ? beats * SecondsPerBeat : end, loop);
        foreach (var (samples, at) in parts)
        {
            buffer.Add(samples, at);
        }

        return buffer;
    }
}
