/*
 * Checks the rules for a road catalogue, first on small catalogues built by RoadRun.Prizes and
 * then on the one the game ships. Parse gets the text with the fighter and event names it may
 * refer to, and either returns the prizes in road order or throws a ContentException that names
 * the fault. The last test reads the real fighters and events first, because the road is loaded
 * against their names.
 */
using UnboxArena.Content.Events;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Road;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Road;
using static UnboxArena.Game.Road.RewardData;

namespace UnboxArena.Content.Tests.Road;

public sealed class RoadCatalogueTests
{
    /// <summary>
    /// A Fighter prize must name one of these, so the row with Nobody is refused.
    /// </summary>
    private static readonly string[] Fighters = ["Pebble", "Sprocket"];
    private static readonly string[] Events = ["ORB RUSH", "BONE TITAN"];

    /// <summary>A catalogue that breaks a rule, and the prize the error must name.</summary>
    public static TheoryData<string, string> Broken => new()
    {
        { RoadRun.Prizes([.. Enumerable.Range(1, 301).Select(i => $"{i} Coins 1")]), "301 prizes" },
        { RoadRun.Prizes("0 Coins 5", "10 Gems 1"), "prize 0" },
        { RoadRun.Prizes("-4 Coins 5"), "prize 0" },
        { RoadRun.Prizes("10 Coins 5", "10 Gems 1"), "prize 1" },
        { RoadRun.Prizes("10 Coins 5", "20 Gems 1", "15 FreeBox"), "prize 2" },
        { RoadRun.Prizes("10 Coins ten"), "prize 0" },
        { RoadRun.Prizes("10 Coins 5", "20 Gems -3"), "prize 1" },
        { RoadRun.Prizes("10 DoubleTokens 0"), "prize 0" },
        { RoadRun.Prizes("10 Gems"), "prize 0" },
        { RoadRun.Prizes("10 Fighter Nobody"), "prize 0" },
        { RoadRun.Prizes("10 Event", "20 Event NO SUCH EVENT"), "prize 0" },
        { RoadRun.Prizes("10 Coins 5", "20 Chest"), "prize 1" },
        { RoadRun.Prizes("10 Coins 5", "20 3"), "prize 1" },
        { """{"prizes":[{"trophies":"many"}]}""", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_catalogue_that_breaks_a_rule_is_refused_naming_the_prize(string json, string named)
    {
        // The first faulty prize is the one named: in the row with two bad events, prize 0 has no
        // event name at all and is reported ahead of prize 1. Where two prizes share a threshold,
        // as 10 and 10, the later one is at fault.
        var e = Assert.Throws<ContentException>(() => RoadCatalogue.Parse(json, Fighters, Events));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_catalogue_keeping_the_rules_is_read_in_road_order()
    {
        // Thresholds one trophy apart are enough, as 10 and 11 show. Prizes takes a closing rank
        // off before it joins the info, so BONE TITAN keeps its space and MegaBox is left with no
        // info, which is read as an empty string.
        var prizes = RoadCatalogue.Parse(RoadRun.Prizes("10 Coins 5", "11 Fighter Sprocket", "30 Event BONE TITAN rank", "31 MegaBox rank"), Fighters, Events);

        Assert.Equal(
            [(10, RewardType.Coins, "5", false), (11, RewardType.Fighter, "Sprocket", false), (30, RewardType.Event, "BONE TITAN", true), (31, RewardType.MegaBox, "", true)],
            prizes.Select(p => (p.trophies, p.rewardType, p.info, p.rankReward)));
    }

    [Fact]
    public void The_shipped_road_runs_from_10_to_about_2000_with_every_kind_of_prize_every_fighter_won_only_on_it_and_every_locked_event()
    {
        var fighters = FighterCatalogue.Load(GameRun.RealAssets());
        var events = EventCatalogue.Load(GameRun.RealAssets(), _ => null);
        var prizes = RoadCatalogue.Load(GameRun.RealAssets(), [.. fighters.Select(f => f.name)], [.. events.Select(e => e.name)]);

        // A save holds SIZE claimed flags, so a longer road would have prizes with no flag.
        Assert.InRange(prizes.Length, 60, RoadPrizeController.RoadPrizeSave.SIZE);
        Assert.Equal(10, prizes[0].trophies);
        Assert.InRange(prizes[^1].trophies, 1800, 2200);
        Assert.Equal(Enum.GetValues<RewardType>().Order(), prizes.Select(p => p.rewardType).Distinct().Order());

        // The Trophy fighters never come out of a box: the road gives each, the starting one aside, once.
        var trophyFighters = fighters.Where(f => f.rarity == FighterCardDisplay.Rarity.Trophy && f.name != Constants.STARTING_FIGHTER).Select(f => f.name);
        // Both lists are sorted but not made distinct, so a fighter given twice fails as surely as
        // one left out.
        Assert.Equal(trophyFighters.Order(), prizes.Where(p => p.rewardType == RewardType.Fighter).Select(p => p.info).Order());
        Assert.Contains(prizes, p => p.rankReward && p.rewardType != RewardType.Fighter);
        var locked = events.Select(e => e.name).Where(n => n != EventsController.FIRST_EVENT);
        Assert.Equal(locked.Order(), prizes.Where(p => p.rewardType == RewardType.Event).Select(p => p.info).Order());

        // Early on a prize every two or three battles: a first battle wins up to 11 trophies.
        Assert.All(prizes.Take(12).Zip(prizes.Skip(1)), pair => Assert.InRange(pair.Second.trophies - pair.First.trophies, 1, 15));
    }
}
