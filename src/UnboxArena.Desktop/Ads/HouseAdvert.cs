using UnboxArena.Content.Art;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Ads;

/// <summary>One of the network's house adverts: the game's own treasures on a poster in one colour.</summary>
public sealed record HouseAdvert(string TitleKey, string TextKey, Func<Sprite> Art, Color Top, Color Bottom)
{
    /// <summary>Every house advert, shown in turn.</summary>
    public static readonly IReadOnlyList<HouseAdvert> All =
    [
        new("houseAdMegaTitle", "houseAdMegaText", () => GameArt.Box(2, false), Color.FromBytes(0xB0, 0x4C, 0xFF), Color.FromBytes(0x4A, 0x16, 0xA8)),
        new("houseAdRoadTitle", "houseAdRoadText", () => GameArt.Trophy, Color.FromBytes(0xFF, 0xA8, 0x3A), Color.FromBytes(0xC2, 0x40, 0x10)),
        new("houseAdChromaticTitle", "houseAdChromaticText", ChromaticFigure, Color.FromBytes(0xFF, 0x6F, 0xC0), Color.FromBytes(0x8E, 0x1E, 0x7A)),
    ];

    /// <summary>The house advert for the <paramref name="index"/>-th advertisement shown.</summary>
    public static HouseAdvert Pick(int index) => All[index % All.Count];

    // The figure of a Chromatic fighter of the roster, when the game has one; a star otherwise.
    private static Sprite ChromaticFigure() =>
        FighterManager.fighters.Values.FirstOrDefault(c => c.fighterData.rarity == FighterCardDisplay.Rarity.Chromatic)?.fighterData.model ?? GameArt.Star;
}
