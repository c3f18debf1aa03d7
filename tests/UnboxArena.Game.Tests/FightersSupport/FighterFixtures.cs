/*
 * Builds fighter data with predictable names and one-pixel sprites for tests to compare against.
 * Catalogue calls Fighter for each entry, and Fighter derives its texts and sprite names from the
 * fighter's name, so a mismatch shows which fighter and part it came from.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Tests.FightersSupport;

/// <summary>Small catalogues for roster tests.</summary>
internal static class FighterFixtures
{
    /// <summary>
    /// Each call makes a new sprite, so tests that compare by reference must keep the instance and
    /// not ask for the same name again.
    /// </summary>
    public static Sprite Pixel(string name) => new(name, new PixelBuffer(1, 1));

    /// <summary>
    /// Passing 0 for starPowers gives an empty list; otherwise the star powers are numbered from 0.
    /// </summary>
    public static FighterData Fighter(string name, FighterCardDisplay.Rarity rarity = FighterCardDisplay.Rarity.Rare, int starPowers = 2) => new()
    {
        name = name,
        description = name + " description",
        type = "Bruiser",
        rarity = rarity,
        cardSprite = Pixel(name + ".card"),
        avatarSprite = Pixel(name + ".avatar"),
        model = Pixel(name + ".model"),
        miniIcon = Pixel(name + ".mini"),
        offense = 4,
        defense = 2,
        utility = 5,
        super = name + " super",
        gadget = new Power { powerType = PowerType.Gadget, name = name + " gadget", descr = "g", icon = Pixel(name + ".gadget") },
        starPowers = [.. Enumerable.Range(0, starPowers).Select(i => new Power
        {
            powerType = PowerType.StarPower,
            name = $"{name} star {i}",
            descr = "s",
            icon = Pixel($"{name}.star{i}"),
        })],
    };

    /// <summary>Pebble (Trophy) and then the given number of Rare fighters named F1, F2, ...</summary>
    public static List<FighterData> Catalogue(int extra = 4) =>
        [Fighter("Pebble", FighterCardDisplay.Rarity.Trophy), .. Enumerable.Range(1, extra).Select(i => Fighter("F" + i))];
}
