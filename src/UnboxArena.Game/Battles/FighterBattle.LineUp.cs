using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Battles;

public sealed partial class FighterBattle
{
    /// <summary>Opponents' power levels are drawn below this bound (one past the highest level).</summary>
    public const int OPPONENT_LEVEL_BOUND = 10;

    /// <summary>
    /// Fills the line-up: <paramref name="first"/> slots on the first side and <paramref name="second"/> on
    /// the second, the player's own fighter on the first side when <paramref name="firstTeam"/> holds, else on
    /// the second. Each side is walked from its last slot down, so the player fills the highest used slot
    /// of its side and is the first of it to be revealed. <paramref name="pos"/> is not used.
    /// </summary>
    public void SetPlayersCount(int first, int second, bool firstTeam, int pos = 0)
    {
        listOfTemplates_first = [];
        listOfTemplates_second = [];
        var placed = false;
        for (var i = templates_first.Length - 1; i >= 0; i--)
        {
            var slot = templates_first[i];
            if (i >= first)
            {
                slot.Disable();
                continue;
            }

            slot.Enable();
            listOfTemplates_first.Add(slot);
            if (firstTeam && !placed)
            {
                SetPlayer(slot);
                placed = true;
            }
            else
            {
                SetOpponent(slot);
            }
        }

        for (var i = templates_second.Length - 1; i >= 0; i--)
        {
            var slot = templates_second[i];
            if (i >= second)
            {
                slot.Disable();
                continue;
            }

            slot.Enable();
            listOfTemplates_second.Add(slot);
            if (firstTeam || placed)
            {
                SetOpponent(slot);
            }
            else
            {
                SetPlayer(slot);
                placed = true;
            }
        }
    }

    private void SetPlayer(FighterTemplate slot)
    {
        slot.SetValues(level, trophy, fighterData?.avatarSprite, true);
        slot.fighter = fighterData;
    }

    /// <summary>An independent draw: any roster fighter (the player's own included), near the player's level and trophies.</summary>
    private void SetOpponent(FighterTemplate slot)
    {
        var (name, opponentLevel, opponentTrophies) = DrawOpponent();
        var opponent = FighterManager.fighters.TryGetValue(name, out var card) ? card.fighterData : null;
        slot.SetValues(opponentLevel, opponentTrophies, opponent?.avatarSprite, false);
        slot.fighter = opponent;
    }

    /// <summary>An opponent's name, power level and trophies, in that order of draws.</summary>
    private (string Name, int Level, int Trophies) DrawOpponent()
    {
        var random = Services.Random;
        var names = fighterNames ?? [];
        var name = names.Count == 0 ? "" : names[random.Range(0, names.Count)];
        var opponentLevel = random.Range(Math.Max(1, level - 1), Math.Min(level + 3, OPPONENT_LEVEL_BOUND));
        var opponentTrophies = random.Range(Math.Max(0, trophy - 30), trophy + 35);
        return (name, opponentLevel, opponentTrophies);
    }
}
