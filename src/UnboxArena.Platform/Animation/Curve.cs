/*
 * Holds keys sorted by time and blends the two around a requested time with the lerp function
 * given to the constructor. Length and Evaluate both rely on that order, which Key restores after
 * each insertion. Times outside the keys give the first or last value, and an empty curve gives
 * default.
 */
namespace UnboxArena.Platform.Animation;

/// <summary>Keyframes of one value over time, eased between keys.</summary>
public sealed class Curve<T>(Func<T, T, float, T> lerp)
    where T : struct
{
    private readonly List<(float Time, T Value)> keys = [];

    public IReadOnlyList<(float Time, T Value)> Keys => keys;

    public float Length => keys.Count == 0 ? 0 : keys[^1].Time;

    public Curve<T> Key(float time, T value)
    {
        keys.Add((time, value));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public T Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return default;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                // With keys at 1 and 3, time 1.5 gives u = 0.25, which the easing below turns into
                // 0.15625.
                var u = t1 > t0 ? (time - t0) / (t1 - t0) : 1;

                // Smoothstep between keys reads better than straight lines for UI motion.
                u = u * u * (3 - (2 * u));
                return lerp(v0, v1, u);
            }
        }

        return keys[^1].Value;
    }
}
