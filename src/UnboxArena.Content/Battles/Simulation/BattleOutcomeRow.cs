using System.Globalization;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Events;

namespace UnboxArena.Content.Battles.Simulation;

/// <summary>One outcome of an event's battles: its name, its chance from the weights and what it pays.</summary>
public sealed record BattleOutcomeRow(string Name, double Chance, int Trophies, int Tokens, int MegaTokens)
{
    public const string Victory = "VICTORY";
    public const string Defeat = "DEFEAT";

    /// <summary>The boss bands of survival seconds, both ends included, from the lowest.</summary>
    public static readonly (int From, int To)[] BossBands =
    [
        (FighterBattle.BOSS_MIN_SECONDS, FighterBattle.BOSS_MIDDLE_SECONDS - 1),
        (FighterBattle.BOSS_MIDDLE_SECONDS, FighterBattle.BOSS_TOP_SECONDS - 1),
        (FighterBattle.BOSS_TOP_SECONDS, FighterBattle.BOSS_MAX_SECONDS),
    ];

    /// <summary>
    /// Every outcome of the event, in order: ranks ("RANK 1", ...) for solo and duo, victory then defeat
    /// for trio, the bands of seconds ("60-119", ...) for a boss. A rank's chance is its weight; a band's
    /// is its share of the whole seconds drawn evenly. Ranks pay the trophies of the fighter's bracket.
    /// </summary>
    public static IReadOnlyList<BattleOutcomeRow> For(EventData data, FighterBattle battle, int trophies)
    {
        if (data.BOSS)
        {
            var seconds = FighterBattle.BOSS_MAX_SECONDS - FighterBattle.BOSS_MIN_SECONDS + 1;
            return [.. BossBands.Select(b => new BattleOutcomeRow(Band(b), (b.To - b.From + 1) / (double)seconds, 0, FighterBattle.BossTokens(b.From), 0))];
        }

        var weights = FighterBattle.RankWeights(data);
        return [.. weights.Select((w, i) =>
        {
            var rank = i + 1;
            var (tokens, mega, _) = FighterBattle.RankedReward(data, rank);
            return new BattleOutcomeRow(RankName(data, rank), w / 100.0, battle.GetTrophies(trophies, rank, data), tokens, mega);
        })];
    }

    /// <summary>The name of what one battle drew.</summary>
    public static string NameOf(EventData data, BattleOutcome outcome) =>
        data.BOSS ? Band(BossBands.First(b => outcome.Seconds >= b.From && outcome.Seconds <= b.To)) : RankName(data, outcome.Rank);

    private static string RankName(EventData data, int rank) =>
        data.TRIO && !data.SOLO && !data.DUO ? (rank == 1 ? Victory : Defeat) : "RANK " + rank.ToString(CultureInfo.InvariantCulture);

    private static string Band((int From, int To) band) => string.Create(CultureInfo.InvariantCulture, $"{band.From}-{band.To}");
}
