namespace UnboxArena.Content.Art;

/// <summary>Seeded, repeatable noise: the same inputs give the same values on every machine.</summary>
public static class Noise
{
    /// <summary>A hash of the lattice point to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = unchecked((uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041)));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smoothly interpolated value noise in 0..1 with one lattice cell per unit.</summary>
    public static float Smooth(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        var a = float.Lerp(Hash(ix, iy, seed), Hash(ix + 1, iy, seed), fx);
        var b = float.Lerp(Hash(ix, iy + 1, seed), Hash(ix + 1, iy + 1, seed), fx);
        return float.Lerp(a, b, fy);
    }
}
