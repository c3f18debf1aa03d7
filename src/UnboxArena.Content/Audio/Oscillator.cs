namespace UnboxArena.Content.Audio;

/// <summary>
/// One oscillator with its own phase. Square and saw are read from tables of their harmonics up to
/// what the note leaves room for under half the sample rate (<see cref="HarmonicTables"/>), so high
/// notes and sweeps do not alias into whistles; sine reads a shared table.
/// </summary>
public struct Oscillator(Waveform wave, uint seed = 0x9E3779B9u)
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    private double phase;

    // The harmonic tables of the last frequency, chosen again only when it changes.
    private double tablesFor;
    private float[]? full;
    private float[]? half;
    private float weight;
    private uint noise = seed == 0 ? 1u : seed;

    /// <summary>Next sample for a frequency in Hz, advancing the phase by one sample.</summary>
    public float Next(double frequency)
    {
        var dt = frequency / AudioBuffer.SampleRate;
        var p = phase;
        phase += dt;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
        }

        switch (wave)
        {
            case Waveform.Sine:
                return Sine(p);
            case Waveform.Triangle:
                // Starts at zero like the sine, so an onset never lands on a corner.
                return (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4);
            case Waveform.Saw:
            case Waveform.Square:
                if (dt != tablesFor || full is null)
                {
                    HarmonicTables.Select(wave, dt, out full, out half, out weight);
                    tablesFor = dt;
                }

                var h = HarmonicTables.Lookup(half!, p);
                return h + ((HarmonicTables.Lookup(full, p) - h) * weight);
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>Sine of a phase in turns (0..1 is one period), from the table.</summary>
    public static float Sine(double turns)
    {
        var x = (turns - Math.Floor(turns)) * TableSize;
        var i = (int)x;
        var f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }
}
