using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Boxes;

/// <summary>The contents of a box: every random draw is taken here, in a fixed order.</summary>
public sealed partial class DropManager
{
    /// <summary>
    /// Decides what a box holds without showing it: the starting fighter; else the six fighter rolls from
    /// Chromatic down; else a star power roll and a gadget roll; else the standard list, left in
    /// <see cref="dropList"/>. Star powers and gadgets are granted here; everything else when shown.
    /// </summary>
    public BoxOutcome Generate(BoxType boxType)
    {
        dropList.Clear();
        dropIndex = -1;
        if (!FighterManager.IsAvailable(Services.Prefs, Constants.STARTING_FIGHTER))
        {
            return new BoxOutcome(BoxOutcome.Result.StartingFighter, new Drop { card = FighterManager.fighters[Constants.STARTING_FIGHTER] });
        }

        var random = Services.Random;
        var roster = FighterManager.instance!;
        foreach (var (key, rarity) in FighterRolls)
        {
            if (Roll(random, key) && roster.GetLockedFighter(rarity, out var card))
            {
                return new BoxOutcome(BoxOutcome.Result.Fighter, new Drop { card = card }, key);
            }
        }

        if (Roll(random, Drop.DropType.StarPower) && PickUnlocked(roster) is { } starCard && starCard.GetStarPower(out var star))
        {
            return new BoxOutcome(BoxOutcome.Result.Power, new Drop { card = starCard, power = star }, Drop.DropType.StarPower);
        }

        if (Roll(random, Drop.DropType.Gadget) && PickUnlocked(roster) is { } gadgetCard && gadgetCard.GetGadget(out var gadget))
        {
            return new BoxOutcome(BoxOutcome.Result.Power, new Drop { card = gadgetCard, power = gadget }, Drop.DropType.Gadget);
        }

        // The gems decision is drawn before the coins, its amount after the power points.
        var gems = random.Range(0f, GEMS_DRAW_MAX) <= chances[Drop.DropType.Gems];
        var contents = BoxContents.For(boxType);
        AddCoinsToList(contents.CoinsMin, contents.CoinsMax);
        AddPowerPointsToList(contents.Fighters, contents.PowerMin, contents.PowerMax);
        if (gems)
        {
            AddGemsToList(contents.GemsMin, contents.GemsMax);
        }

        return new BoxOutcome(BoxOutcome.Result.Standard);
    }

    public void AddCoinsToList(int l, int r) =>
        dropList.Add(new Drop { dropType = Drop.DropType.Coins, value = Services.Random.Range(l, r) });

    public void AddGemsToList(int l, int r) =>
        dropList.Add(new Drop { dropType = Drop.DropType.Gems, value = Services.Random.Range(l, r) });

    /// <summary>Power points for <paramref name="pp"/> fighters; missing fighters' shares go to the first.</summary>
    public void AddPowerPointsToList(int pp, int l, int r)
    {
        var roster = FighterManager.instance;
        var unlocked = roster?.GetUnlockedFighterLength() ?? 0;
        if (roster is null || unlocked == 0)
        {
            // The first box always grants the starting fighter, so this means a broken save or scene.
            Services.Log.Error("No unlocked fighter to give power points to");
            return;
        }

        var multiplier = 1;
        if (unlocked < pp)
        {
            multiplier = pp - unlocked + 1;
            pp = unlocked;
        }

        var cards = roster.GetRandomUnlockedFighter(pp);
        var random = Services.Random;
        for (var k = 0; k < cards.Count; k++)
        {
            var amount = random.Range(l, r) * (k == 0 ? multiplier : 1);
            dropList.Add(new Drop { dropType = Drop.DropType.PowerPoints, value = amount, card = cards[k] });
        }
    }

    private static FighterCardDisplay? PickUnlocked(FighterManager roster) =>
        roster.GetUnlockedFighterLength() == 0 ? null : roster.GetRandomUnlockedFighter(1)[0];

    private bool Roll(IRandomSource random, Drop.DropType key) => random.Range(0f, 100f) <= chances[key];
}
