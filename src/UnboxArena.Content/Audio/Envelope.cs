namespace UnboxArena.Content.Audio;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level 0..1). Decay and release fall
/// along an exponential-like curve, which sounds natural where a straight line sounds mechanical.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound that dies away by itself: quick attack, no sustain.</summary>
    public static Envelope Pluck(double decay, double attack = 0.003) => new(attack, decay, 0, Math.Min(decay, 0.05));

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad(double attack, double release, double sustain = 0.8) => new(attack, 0.2, sustain, release);

    /// <summary>Level at a time since the note started, for a note held <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        if (Release <= 0)
        {
            return 0;
        }

        var x = (t - gate) / Release;
        return x >= 1 ? 0 : Held(gate) * Fall(x);
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        t -= Attack;
        if (t < Decay)
        {
            return Sustain + (1 - Sustain) * Fall(t / Decay);
        }

        return Sustain;
    }

    // 1 at x=0 down to exactly 0 at x=1, steep at first like a real decay.
    private static double Fall(double x)
    {
        const double k = 4.5;
        var e = Math.Exp(-k);
        return (Math.Exp(-k * x) - e) / (1 - e);
    }
}
