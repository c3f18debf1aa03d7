namespace UnboxArena.Content.Audio;

/// <summary>
/// One synth voice: an oscillator (with an optional detuned twin), a pitch sweep, an envelope and
/// sweeping filters. A record, so equal tones can share one rendering.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start pitch in Hz.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>Pitch reached at the end of the gate (exponential glide); 0 holds the pitch.</summary>
    public double EndFrequency { get; init; }

    /// <summary>How long the note is held, in seconds; the release follows.</summary>
    public double Seconds { get; init; } = 0.2;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2);

    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff at the start in Hz; 0 leaves the tone unfiltered.</summary>
    public double LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the tone; 0 keeps the start cutoff.</summary>
    public double EndLowPass { get; init; }

    public double Resonance { get; init; } = 0.707;

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public double HighPass { get; init; }

    /// <summary>Second oscillator this many cents above the first, for width; 0 for none.</summary>
    public double Detune { get; init; }

    public double VibratoRate { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch (0.01 is about a sixth of a semitone).</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Start of the vibrato, in seconds, so held notes bloom rather than wobble at once.</summary>
    public double VibratoDelay { get; init; }

    /// <summary>Seed of the noise oscillator, so noisy sounds come out the same each start.</summary>
    public uint Seed { get; init; } = 12345;

    /// <summary>Gate plus release: the sounding length.</summary>
    public double TotalSeconds => Seconds + Envelope.Release;
}
