/*
 * Checks the fighter catalogue shipped in the assets folder: its size, rarity spread and order,
 * and the completeness of each entry. The real file is loaded once into a static list that the
 * tests only read. The last test bypasses that list and hands bad text straight to the parser.
 */
using UnboxArena.Content.Fighters;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Tests.Fighters;

public class FighterCatalogueTests
{
    private static readonly List<FighterData> Catalogue =
        FighterCatalogue.Load(new DirectoryAssetFolder(Path.Combine(AppContext.BaseDirectory, "assets")));

    [Fact]
    public void The_catalogue_covers_every_rarity_with_Pebble_first()
    {
        Assert.True(Catalogue.Count >= 24);
        Assert.Equal(("Pebble", FighterCardDisplay.Rarity.Trophy), (Catalogue[0].name, Catalogue[0].rarity));
        var counts = Catalogue.GroupBy(f => f.rarity).ToDictionary(g => g.Key, g => g.Count());
        // Counts follow the order of the enum's values and add up to 25. GetValueOrDefault gives 0
        // for a rarity without fighters, so a gap fails the comparison instead of throwing.
        Assert.Equal([5, 5, 4, 4, 3, 2, 2], Enum.GetValues<FighterCardDisplay.Rarity>().Select(r => counts.GetValueOrDefault(r)));
        Assert.Equal(Catalogue.Count, Catalogue.Select(f => f.name).Distinct().Count());
    }

    [Fact]
    public void Every_fighter_is_complete()
    {
        Assert.All(Catalogue, f =>
        {
            Assert.All(new[] { f.description, f.type, f.super, f.gadget.name, f.gadget.descr }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            Assert.All(new[] { f.offense, f.defense, f.utility }, s => Assert.InRange(s, 0, 5));
            Assert.InRange(f.starPowers.Count, 1, 3);
            Assert.All(f.starPowers, p => Assert.Equal(PowerType.StarPower, p.powerType));
            Assert.All(f.starPowers, p => Assert.NotNull(p.icon));
            Assert.NotNull(f.cardSprite);
            Assert.NotNull(f.model);
        });
        // As many distinct avatar names as fighters means that no two share an avatar.
        Assert.Equal(Catalogue.Count, Catalogue.Select(f => f.avatarSprite!.Name).Distinct().Count());
    }

    /// <summary>
    /// The first text is valid JSON with an unknown rarity, the second is not JSON at all.
    /// Assert.Throws wants exactly ContentException, so a leaked parser exception would fail.
    /// </summary>
    [Theory]
    [InlineData("{\"fighters\":[{\"name\":\"A\",\"rarity\":\"Nope\",\"look\":{\"shape\":\"Round\"}}]}")]
    [InlineData("not json")]
    public void A_broken_catalogue_is_a_format_error(string json) =>
        Assert.Throws<ContentException>(() => FighterCatalogue.Parse(json));
}
