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

    /// <summary>
    /// The two tables a note of <paramref name="dt"/> turns a sample reads, and the weight of the
    /// fuller one. Every harmonic of both fits under Nyquist, with a little to spare: from the count
    /// that has just come to fit, the table with half of it fades out.
    /// </summary>
    public static void Select(Waveform wave, double dt, out float[] full, out float[] half, out float weight)
    {
        var tables = wave == Waveform.Square ? Square : Saw;
        var fit = Math.Log2(Math.Max(1, 0.45 / Math.Max(dt, 1e-9)));
        var level = Math.Min((int)fit, Levels - 1);
        full = tables[level];
        half = tables[Math.Max(0, level - 1)];
        weight = level == 0 || level == Levels - 1 ? 1f : (float)(fit - level);
    }

    /// <summary>A table at a phase in turns, 0 to 1.</summary>
    public static float Lookup(float[] table, double phase)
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

            // Harmonic k at sample i is the base sine at k * i, wrapped: no sine computed per harmonic.
            var sine = new double[size];
            for (var i = 0; i < size; i++)
            {
                sine[i] = Math.Sin(2 * Math.PI * i / size);
            }

            for (var k = 1; k <= harmonics; k += odd ? 2 : 1)
            {
                // Saw falls as -2/pi sum sin(k x)/k, rising from -1 to 1 over the turn; square 4/pi over the odd ones.
                var amplitude = odd ? 4 / (Math.PI * k) : -2 / (Math.PI * k);
                var at = 0;
                for (var i = 0; i < size; i++)
                {
                    table[i] += (float)(amplitude * sine[at]);
                    at += k;
                    if (at >= size)
                    {
                        at -= size;
                    }
                }
            }

            table[size] = table[0];
            tables[level] = table;
        }

        return tables;
    }
}
