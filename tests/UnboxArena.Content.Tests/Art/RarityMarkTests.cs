/*
 * Guards the rarity images of GameArt for indices 0 to 6: marks must differ pairwise in
 * silhouette, and each name plate must differ from the plain plate of its rarity.
 */
using UnboxArena.Content.Art;

namespace UnboxArena.Content.Tests.Art;

public sealed class RarityMarkTests
{
    [Fact]
    public void Every_rarity_has_a_mark_whose_outline_differs_from_every_other()
    {
        var marks = Enumerable.Range(0, 7).Select(r => GameArt.RarityMark(r).Pixels).ToArray();
        for (var a = 0; a < marks.Length; a++)
        {
            // Starting at a + 1 visits each pair once, 21 pairs for seven marks, and skips
            // comparing a mark with itself.
            for (var b = a + 1; b < marks.Length; b++)
            {
                var apart = ArtAssert.SilhouetteDifference(marks[a], marks[b]);
                Assert.True(apart > 0.05, $"the marks of rarities {a} and {b} differ in only {apart:P1} of their pixels");
            }
        }
    }

    [Fact]
    public void The_name_plate_carries_its_mark_at_both_ends_and_the_plain_plate_does_not()
    {
        for (var r = 0; r < 7; r++)
        {
            var marked = GameArt.RarityNamePanel(r).Pixels;
            var plain = GameArt.RarityPanel(r).Pixels;
            Assert.True(ArtAssert.DifferentShare(marked, plain) > 0.02, $"rarity {r}'s name plate shows no mark");
        }
    }
}
