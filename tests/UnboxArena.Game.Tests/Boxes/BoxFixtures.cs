using UnboxArena.Game.Fighters;
using UnboxArena.Game.Tests.FightersSupport;

namespace UnboxArena.Game.Tests.Boxes;

internal static class BoxFixtures
{
    /// <summary>Pebble, two Rare fighters R1 and R2, and one fighter of every higher rarity.</summary>
    public static List<FighterData> Catalogue() =>
    [
        FighterFixtures.Fighter("Pebble", FighterCardDisplay.Rarity.Trophy),
        FighterFixtures.Fighter("R1"),
        FighterFixtures.Fighter("R2"),
        FighterFixtures.Fighter("S1", FighterCardDisplay.Rarity.SuperRare),
        FighterFixtures.Fighter("E1", FighterCardDisplay.Rarity.Epic),
        FighterFixtures.Fighter("M1", FighterCardDisplay.Rarity.Mythic),
        FighterFixtures.Fighter("L1", FighterCardDisplay.Rarity.Legendary),
        FighterFixtures.Fighter("C1", FighterCardDisplay.Rarity.Chromatic),
    ];

    /// <summary>Six fighter rolls that all fail.</summary>
    public static readonly object[] NoFighter = [100f, 100f, 100f, 100f, 100f, 100f];
}
