namespace UnboxArena.Content.Audio;

/// <summary>The instrument set shared by the jingles and the music tracks.</summary>
public static class Instruments
{
    /// <summary>Struck metal: a few slightly inharmonic partials, the high ones dying first.</summary>
    public static readonly Instrument Bell = new("bell", (f, _, v) =>
    [
        Ring(f, 1.1, 0.55f * v),
        Ring(f * 2.0, 0.6, 0.25f * v),
        Ring(f * 3.01, 0.35, 0.12f * v),
        Ring(f * 4.2, 0.18, 0.08f * v),
    ]);

    /// <summary>Glass: pure tone with a faint high shimmer, long and clean.</summary>
    public static readonly Instrument Glass = new("glass", (f, _, v) =>
    [
        Ring(f, 0.9, 0.6f * v),
        Ring(f * 2.76, 0.3, 0.12f * v),
        Ring(f * 5.4, 0.12, 0.05f * v),
    ]);

    /// <summary>Soft plucked string: a triangle whose brightness closes as it decays.</summary>
    public static readonly Instrument Pluck = new("pluck", (f, s, v) =>
    [
        new Tone
        {
            Wave = Waveform.Triangle, Frequency = f, Seconds = Math.Max(s, 0.05),
            Envelope = new Envelope(0.004, 0.35, 0.25, 0.2), Gain = 0.5f * v,
            LowPass = f * 8, EndLowPass = f * 2,
        },
    ]);

    /// <summary>Warm chord pad: two detuned saws behind a low-pass, slow edges.</summary>
    public static readonly Instrument Pad = new("pad", (f, s, v) =>
    [
        new Tone
        {
            Wave = Waveform.Saw, Frequency = f, Seconds = s, Detune = 9,
            Envelope = Envelope.Pad(0.18, 0.35, 0.75), Gain = 0.22f * v, LowPass = 1100, EndLowPass = 700,
        },
    ]);

    /// <summary>Round bass: sine body with a little triangle bite on the attack.</summary>
    public static readonly Instrument SoftBass = new("soft bass", (f, s, v) =>
    [
        new Tone { Frequency = f, Seconds = s, Envelope = new Envelope(0.006, 0.3, 0.7, 0.08), Gain = 0.7f * v },
        new Tone
        {
            Wave = Waveform.Triangle, Frequency = f * 2, Seconds = s, Envelope = new Envelope(0.004, 0.12, 0.1, 0.05),
            Gain = 0.2f * v, LowPass = 900,
        },
    ]);

    /// <summary>Driving bass: a resonant, closing saw.</summary>
    public static readonly Instrument DriveBass = new("drive bass", (f, s, v) =>
    [
        new Tone
        {
            Wave = Waveform.Saw, Frequency = f, Seconds = s, Envelope = new Envelope(0.003, 0.15, 0.6, 0.04),
            Gain = 0.45f * v, LowPass = 1400, EndLowPass = 260, Resonance = 1.6,
        },
        new Tone { Frequency = f, Seconds = s, Envelope = new Envelope(0.003, 0.1, 0.8, 0.04), Gain = 0.35f * v },
    ]);

    /// <summary>Square lead with a delayed vibrato.</summary>
    public static readonly Instrument Lead = new("lead", (f, s, v) =>
    [
        new Tone
        {
            Wave = Waveform.Square, Frequency = f, Seconds = s, Envelope = new Envelope(0.008, 0.12, 0.6, 0.08),
            Gain = 0.25f * v, LowPass = 3200, VibratoRate = 5.5, VibratoDepth = 0.006, VibratoDelay = 0.18,
        },
    ]);

    /// <summary>Brass: detuned saws whose filter opens as the note swells.</summary>
    public static readonly Instrument Brass = new("brass", (f, s, v) =>
    [
        new Tone
        {
            Wave = Waveform.Saw, Frequency = f, Seconds = s, Detune = 7,
            Envelope = new Envelope(0.035, 0.2, 0.75, 0.18), Gain = 0.4f * v,
            LowPass = f * 2.5, EndLowPass = f * 7, VibratoRate = 5, VibratoDepth = 0.005, VibratoDelay = 0.25,
        },
    ]);

    public static readonly Instrument Kick = new("kick", (_, _, v) =>
    [
        new Tone { Frequency = 150, EndFrequency = 45, Seconds = 0.28, Envelope = Envelope.Pluck(0.27, 0.001), Gain = 0.9f * v },
        new Tone
        {
            Wave = Waveform.Noise, Seconds = 0.012, Envelope = Envelope.Pluck(0.011, 0.0005),
            Gain = 0.25f * v, LowPass = 2500, Seed = 7,
        },
    ]);

    public static readonly Instrument Snare = new("snare", (_, _, v) =>
    [
        new Tone
        {
            Wave = Waveform.Noise, Seconds = 0.18, Envelope = Envelope.Pluck(0.17, 0.001),
            Gain = 0.5f * v, HighPass = 1200, LowPass = 7000, Seed = 99,
        },
        new Tone
        {
            Wave = Waveform.Triangle, Frequency = 210, EndFrequency = 160, Seconds = 0.09,
            Envelope = Envelope.Pluck(0.085, 0.001), Gain = 0.45f * v,
        },
    ]);

    /// <summary>Closed hi-hat: a short tick of high noise.</summary>
    public static readonly Instrument Hat = new("hat", (_, _, v) => [Hiss(0.04, v)]);

    public static readonly Instrument OpenHat = new("open hat", (_, _, v) => [Hiss(0.16, v)]);

    private static Tone Ring(double f, double decay, float gain) => new()
    {
        Frequency = f,
        Seconds = decay + 0.002,
        Envelope = Envelope.Pluck(decay, 0.002),
        Gain = gain,
    };

    private static Tone Hiss(double decay, float v) => new()
    {
        Wave = Waveform.Noise,
        Seconds = decay,
        Envelope = Envelope.Pluck(decay, 0.001),
        Gain = 0.22f * v,
        HighPass = 7000,
        Seed = 4242,
    };
}
