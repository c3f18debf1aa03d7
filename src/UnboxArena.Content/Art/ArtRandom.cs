namespace UnboxArena.Content.Art;

/// <summary>A small seeded generator (SplitMix) so that a seed always gives the same picture.</summary>
internal sealed class ArtRandom(int seed)
{
    private ulong state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL) ^ 0xD1B54A32D192ED03UL;

    public uint Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }

    /// <summary>0 to <paramref name="count"/> - 1.</summary>
    public int Pick(int count) => (int)(Next() % (uint)count);

    public float Range(float min, float max) => min + ((max - min) * ((Next() & 0xFFFFFF) / (float)0xFFFFFF));

    public bool Chance(float p) => Range(0, 1) < p;
}
