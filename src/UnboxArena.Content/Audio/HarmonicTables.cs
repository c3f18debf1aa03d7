namespace UnboxArena.Content.Audio;

/// <summary>
/// Saw and square as sums of their harmonics, one table per octave of harmonic count (1, 2, 4 ...
/// 512), so a note reads only tables whose every harmonic lies under half the sample rate: nothing
/// folds back as aliasing, however high the note or fast its sweep. Between two counts the tables
/// are crossfaded, so a sweep brightens smoothly instead of in steps. Triangle and sine need none.
/// </summary>
internal static class HarmonicTables
{
    private const int Levels = 10;

    private static readonly float[][] Saw = Build(odd: false);
    private static readonly float[][] Square = Build(odd: true);

    /// <summary>The wave at a phase in turns for a note of <paramref name="dt"/> turns a sample.</summary>
    public static float Read(Waveform wave, double phase, double dt)
    {
        var tables = wave == Waveform.Square ? Square : Saw;

        // Harmonics that fit under Nyquist, a little below it. Both tables read hold no more than
        // that: from the count that has just come to fit, the table with half of it fades out.
        var fit = Math.Log2(Math.Max(1, 0.45 / Math.Max(dt, 1e-9)));
        var level = Math.Min((int)fit, Levels - 1);
        var full = Lookup(tables[level], phase);
        if (level == 0 || level == Levels - 1)
        {
            return full;
        }

        var half = Lookup(tables[level - 1], phase);
        return half + ((full - half) * (float)(fit - level));
    }

    private static float Lookup(float[] table, double phase)
    {
        var size = table.Length - 1;
        var x = phase * size;
        var i = (int)x;
        var f = (float)(x - i);
        return table[i] + ((table[i + 1] - table[i]) * f);
    }

    private static float[][] Build(bool odd)
    {
        var tables = new float[Levels][];
        for (var level = 0; level < Levels; level++)
        {
            var harmonics = 1 << level;

            // Sixteen samples for the period of the highest harmonic keeps the reading's own error far down.
            var size = Math.Max(256, harmonics * 16);
            var table = new float[size + 1];
            for (var k = 1; k <= harmonics; k++)
            {
                if (odd && k % 2 == 0)
                {
                    continue;
                }

                // Saw falls as -2/pi sum sin(k x)/k, rising from -1 to 1 over the turn; square 4/pi over the odd ones.
                var amplitude = odd ? 4 / (Math.PI * k) : -2 / (Math.PI * k);
                for (var i = 0; i < size; i++)
                {
                    table[i] += (float)(amplitude * Math.Sin(2 * Math.PI * k * i / size));
                }
            }

            table[size] = table[0];
            tables[level] = table;
        }

        return tables;
    }
}
