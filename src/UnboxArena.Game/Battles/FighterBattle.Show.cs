using System.Text;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Battles;

public sealed partial class FighterBattle
{
    /// <summary>The clip a skipped show plays: the stage clears at once and the rest runs as on the shorter timeline.</summary>
    public const string FIGHT_CLIP_SKIP = "fight animation skip";

    /// <summary>Seconds from a skip to the first slot's pop-in.</summary>
    public const float SKIP_LINEUP_DELAY = 0.5f;

    /// <summary>The show ends this long before the line-up pops in, as the stage fades.</summary>
    public const float SHOW_CLEARS_BEFORE_LINEUP = 0.3f;

    /// <summary>The arena that plays the battle while its result waits; a screen may do without.</summary>
    public ArenaShow? arena;

    private int battlesThisRun;
    private bool playerIsBoss;
    private Action? resultSound;
    private bool sticksPending;
    private bool skipped;

    /// <summary>Battles started since the game started; a show can be skipped from the second on.</summary>
    public int BattlesThisRun => battlesThisRun;

    /// <summary>
    /// Starts the arena's show of the battle just drawn. Its generator is seeded from the outcome and the
    /// line-up, so it draws nothing from the game's random source and a replay shows the same fight.
    /// </summary>
    private void StartShow(EventData data)
    {
        battlesThisRun++;
        skipped = false;
        if (arena is null || fighterData is null)
        {
            return;
        }

        ArenaMode? found = data.BOSS ? ArenaMode.Boss : data.SOLO ? ArenaMode.Solo : data.DUO ? ArenaMode.Duo : data.TRIO ? ArenaMode.Trio : null;
        if (found is not { } mode)
        {
            return;
        }

        var (cast, slots, bossSlot) = Cast(mode);
        var seed = ArenaPlan.Seed(mode, LastOutcome, LineUpKey());
        var lineupAt = fasterVersion ? LINEUP_DELAY_FASTER : LINEUP_DELAY;
        var powers = PowerTexts(fighterData);
        var plan = ArenaPlan.Build(mode, LastOutcome.Rank, LastOutcome.Seconds, playerIsBoss, seed, lineupAt - SHOW_CLEARS_BEFORE_LINEUP, powers.Length);
        arena.OnSkip -= Arena_OnSkip;
        arena.OnSkip += Arena_OnSkip;
        arena.Begin(plan, [.. cast.Select(s => s?.fighter)], bossSlot?.fighter, data.color, data.eventSprite, powers, battlesThisRun >= 2);

        // Each slot tells how its fighter finished.
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i]?.SetPlace(mode switch
            {
                ArenaMode.Trio => plan.Place[i] == 1 ? BattleTexts.Victory : BattleTexts.Defeat,
                ArenaMode.Boss => resultText.Text,
                _ => "#" + plan.Place[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
            }, mode == ArenaMode.Boss ? plan.BossFalls : plan.Place[i] == 1);
        }

        // The five carry the survival time; the boss is named as such, gold when it stands.
        bossSlot?.SetPlace(BattleTexts.Boss, !plan.BossFalls);
    }

    /// <summary>
    /// The arena's fighters in order, the player's first, with the slot each one fills; and the boss's slot.
    /// Duo teams are the slots the sticks join: the same index on both sides.
    /// </summary>
    private (FighterTemplate?[] Cast, FighterTemplate?[] Slots, FighterTemplate? Boss) Cast(ArenaMode mode)
    {
        var first = listOfTemplates_first;
        var second = listOfTemplates_second;
        switch (mode)
        {
            case ArenaMode.Duo:
                var pairs = new FighterTemplate?[10];
                for (var k = 0; k < 5; k++)
                {
                    pairs[2 * k] = k < first.Count ? first[k] : null;
                    pairs[(2 * k) + 1] = k < second.Count ? second[k] : null;
                }

                return (pairs, pairs, null);
            case ArenaMode.Boss:
                // The player stands first among the five, or is the boss itself.
                FighterTemplate?[] five = [.. second];
                return (five, five, first.Count > 0 ? first[0] : null);
            default:
                FighterTemplate?[] all = [.. first, .. second];
                return (all, all, null);
        }
    }

    private string LineUpKey()
    {
        var key = new StringBuilder();
        foreach (var slot in listOfTemplates_first.Concat(listOfTemplates_second))
        {
            key.Append(slot.fighter?.name).Append('|').Append(slot.levelText.Text).Append('|').Append(slot.trophiesText.Text).Append(';');
        }

        return key.ToString();
    }

    /// <summary>The player's super, and the gadget and star power its level has opened, as the show's call-outs.</summary>
    private string[] PowerTexts(FighterData data)
    {
        var list = new List<string>();
        var super = data.super.Split(':')[0].Trim();
        if (super.Length > 0)
        {
            list.Add(BattleTexts.Super + ": " + super);
        }

        if (level >= Constants.GADGET_LEVEL && data.gadget.name.Length > 0)
        {
            list.Add(BattleTexts.Gadget + ": " + data.gadget.name);
        }

        if (level >= Constants.STAR_POWER_LEVEL && data.starPowers.Count > 0 && data.starPowers[0].name.Length > 0)
        {
            list.Add(BattleTexts.StarPower + ": " + data.starPowers[0].name);
        }

        return [.. list];
    }

    private void Arena_OnSkip(object? sender, EventArgs e) => SkipShow();

    /// <summary>
    /// Jumps from the show to the reveal, timed from now as the shorter timeline has it. The result was paid
    /// and saved before the show began, so a skip only moves the presentation on; it works once a battle.
    /// </summary>
    public void SkipShow()
    {
        if (skipped || arena is not { Running: true } || battlesThisRun < 2)
        {
            return;
        }

        skipped = true;
        arena.Finish();
        StopAllCoroutines();
        CancelInvoke();
        animation.Play(FIGHT_CLIP_SKIP);
        cardIndex_first = -1;
        StartCoroutine(AppearCards_first(SKIP_LINEUP_DELAY));
        var resultAt = SKIP_LINEUP_DELAY + (REVEAL_DELAY_FASTER - LINEUP_DELAY_FASTER);
        if (resultSound is { } sound)
        {
            Invoke(sound, resultAt);
        }

        if (sticksPending)
        {
            Invoke(EnableConnectedPairSticks, resultAt);
        }
    }
}
