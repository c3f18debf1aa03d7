using System.Numerics;

namespace UnboxArena.Game.Battles;

/// <summary>
/// A path through the arena: points to be at, at given times, eased from one to the next. Read by time
/// alone, so a frame shows the same whatever frames came before it.
/// </summary>
public sealed class ArenaTrack
{
    private readonly float[] times;
    private readonly Vector2[] points;

    /// <param name="keys">Times with their points, in any order; at least one.</param>
    public ArenaTrack(List<(float Time, Vector2 Point)> keys)
    {
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        times = new float[keys.Count];
        points = new Vector2[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            (times[i], points[i]) = keys[i];
        }
    }

    public int Count => times.Length;

    public Vector2 At(float t)
    {
        if (t <= times[0])
        {
            return points[0];
        }

        var last = times.Length - 1;
        if (t >= times[last])
        {
            return points[last];
        }

        // The last key at or before t.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = times[hi] - times[lo];
        var u = span <= 0 ? 1 : (t - times[lo]) / span;
        u = u * u * (3 - (2 * u));
        return Vector2.Lerp(points[lo], points[hi], u);
    }

    /// <summary>Where the track heads at <paramref name="t"/>, in units a second.</summary>
    public Vector2 Velocity(float t) => (At(t + 0.05f) - At(t - 0.05f)) * 10;
}
