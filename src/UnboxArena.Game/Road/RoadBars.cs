namespace UnboxArena.Game.Road;

/// <summary>
/// How full the road's two bars are. Each prize owns an equal share of the track, filled linearly from the
/// previous threshold to its own (the first from 0 trophies); the main screen's bar shows only the share
/// towards the next prize. Values below 0 or above 1 are kept: the images show them empty or full.
/// </summary>
public static class RoadBars
{
    /// <summary>The track's fill for <paramref name="trophy"/> trophies when <paramref name="current"/> prizes have been reached.</summary>
    public static float Track(int current, IReadOnlyList<RewardData> prizes, int trophy)
    {
        var n = prizes.Count;
        if (current >= n)
        {
            return 1;
        }

        return current == 0
            ? trophy / ((float)n * prizes[0].trophies)
            : ((float)current / n) + (Progress(current, prizes, trophy) / n);
    }

    /// <summary>The main screen's fill: the way from the last prize reached to the next one.</summary>
    public static float Main(int current, IReadOnlyList<RewardData> prizes, int trophy)
    {
        if (current >= prizes.Count)
        {
            return 1;
        }

        return current == 0 ? trophy / (float)prizes[0].trophies : Progress(current, prizes, trophy);
    }

    private static float Progress(int current, IReadOnlyList<RewardData> prizes, int trophy)
    {
        var from = prizes[current - 1].trophies;
        return (trophy - (float)from) / (prizes[current].trophies - (float)from);
    }
}
