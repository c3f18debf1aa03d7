using System.Diagnostics.CodeAnalysis;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Battles;

public sealed partial class FighterBattle
{
    /// <summary>
    /// Each battle is shown on the screen. Off (a simulation), a battle decides and pays exactly as a shown
    /// one does, with the same draws in the same order, and builds none of its screen: no line-up, texts,
    /// clips, sounds or reveal.
    /// </summary>
    public bool presented = true;

    /// <summary>The unshown battle: outcome and pay only; see <see cref="presented"/>.</summary>
    private void DrawUnshown(EventData data, FighterData fighterData)
    {
        this.fighterData = fighterData;
        if (!TakeFighter(fighterData, out var card))
        {
            return;
        }
        tokens = 0;
        megaTokens = 0;
        var store = CurrencyManager.instance;
        if (data.BOSS)
        {
            var playerFirst = Services.Random.Range(1, 7) == 1;
            DrawLineUp(1, Constants.BOSS_PLAYERS, playerFirst);
            var seconds = Services.Random.Range(BOSS_MIN_SECONDS, BOSS_MAX_SECONDS + 1);
            tokens = BossTokens(seconds);
            LastOutcome = new BattleOutcome(0, seconds, 0);
        }
        else
        {
            var rank = GetRank(data);
            var change = GetTrophies(trophy, rank, data);
            card.trophySystem.AddExperience(change);
            if (store is not null)
            {
                store.trophies.Amount = Currency.SaturatingAdd(store.trophies.Amount, change);
            }

            LastOutcome = new BattleOutcome(rank, 0, change);
            if (data.SOLO || data.DUO || data.TRIO)
            {
                var players = data.TRIO ? 3 : 5;
                DrawLineUp(players, players, true);
                (tokens, megaTokens, _) = RankedReward(data, rank);
            }
        }

        if (store is not null)
        {
            store.Tokens = Currency.SaturatingAdd(store.Tokens, tokens);
            store.MegaTokens = Currency.SaturatingAdd(store.MegaTokens, megaTokens);
        }

        World.RequestSave();
    }

    /// <summary>The draws of <see cref="SetPlayersCount"/> without its slots: three for each opponent, side by side.</summary>
    private void DrawLineUp(int first, int second, bool firstTeam)
    {
        var usedFirst = Math.Min(first, templates_first.Length);
        var usedSecond = Math.Min(second, templates_second.Length);
        var player = firstTeam ? usedFirst > 0 : usedSecond > 0;
        for (var i = usedFirst + usedSecond - (player ? 1 : 0); i > 0; i--)
        {
            DrawOpponent();
        }
    }

    /// <summary>Reads the fighter's trophies and level for the draws; false (logged) when it has no card.</summary>
    private bool TakeFighter(FighterData fighterData, [NotNullWhen(true)] out FighterCardDisplay? card)
    {
        if (!FighterManager.fighters.TryGetValue(fighterData.name, out card))
        {
            Services.Log.Error("No fighter card for " + fighterData.name + ": the battle was not drawn");
            return false;
        }

        trophy = card.trophySystem.GetFullExperience();
        level = card.levelSystem.level;
        fighterNames ??= [.. FighterManager.fighters.Keys];
        trophyDistribute ??= BuildTrophyTables();
        return true;
    }
}
