using UnboxArena.Game.Road;

namespace UnboxArena.Game.Tests.Road;

public sealed class RoadBarsTests
{
    private static readonly RewardData[] Three = [Prize(10), Prize(20), Prize(40)];

    /// <summary>Prizes reached, trophies, then the track's and the main screen's fill.</summary>
    public static TheoryData<int, int, float, float> Cases => new()
    {
        // None reached: the first share fills from 0 trophies.
        { 0, 0, 0f, 0f },
        { 0, 5, 5f / 30, 0.5f },
        // Between two thresholds: the shares reached, and the way through the next one.
        { 1, 15, (1f / 3) + (5f / 30), 0.5f },
        { 2, 40, 1f, 1f },
        { 2, 30, (2f / 3) + (10f / 60), 0.5f },
        // A loss below the threshold last reached: the main bar below 0, the track below its reached shares.
        { 2, 15, (2f / 3) - (5f / 60), -0.25f },
        // Every prize reached: both full, whatever the trophies.
        { 3, 0, 1f, 1f },
        { 3, 9999, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_prize_owns_an_equal_share_of_the_track_filled_from_the_previous_threshold(int reached, int trophies, float track, float main)
    {
        Assert.Equal(track, RoadBars.Track(reached, Three, trophies), 5);
        Assert.Equal(main, RoadBars.Main(reached, Three, trophies), 5);
    }

    [Fact]
    public void A_road_of_one_prize_fills_the_whole_track_towards_it()
    {
        RewardData[] one = [Prize(8)];

        Assert.Equal((0.5f, 0.5f), (RoadBars.Track(0, one, 4), RoadBars.Main(0, one, 4)));
        Assert.Equal((1f, 1f), (RoadBars.Track(1, one, 4), RoadBars.Main(1, one, 4)));
    }

    private static RewardData Prize(int trophies) => new() { trophies = trophies, rewardType = RewardData.RewardType.Coins, info = "1" };
}
