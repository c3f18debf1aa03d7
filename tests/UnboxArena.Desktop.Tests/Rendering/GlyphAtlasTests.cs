/*
 * Tests the check that stands between a file on disk and the rasteriser. Data that is not a font
 * must fail LooksLikeFont and make Rasterise return null, while a real installed font must pass,
 * which a check that refused everything would not manage.
 */
using System.Text;
using UnboxArena.Desktop.Rendering;

namespace UnboxArena.Desktop.Tests.Rendering;

public sealed class GlyphAtlasTests
{
    /// <summary>Files that must not reach the rasteriser, which trusts the offsets it reads (a text file crashed it).</summary>
    public static TheoryData<string, byte[]> NotFonts => new()
    {
        { "empty", [] },
        { "text", Encoding.ASCII.GetBytes("not a font") },
        { "a font's header whose table directory is cut off", [0, 1, 0, 0, 0, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "a collection pointing past its end", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0] },
        { "a PNG", [0x89, .. "PNG\r\n\u001a\n"u8, 0, 0, 0, 13] },
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Data_that_is_not_a_font_is_not_rasterised(string what, byte[] data)
    {
        // Asserted first, so a wrong answer ends the test before Rasterise is given the bytes.
        Assert.False(GlyphAtlas.LooksLikeFont(data), what);
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "bad.ttf");
        File.WriteAllBytes(file, data);
        Assert.Null(GlyphAtlas.Rasterise(file, 32, ['A']));
    }

    [Fact]
    public void An_installed_font_is_a_font()
    {
        // The folder given does not exist, so a hit has to come from elsewhere on the machine.
        var system = new FontLocator("/nonexistent").Find("DejaVuSans-Bold.ttf");
        if (system is null)
        {
            Assert.Skip("DejaVuSans-Bold.ttf is not installed");
            return;
        }

        Assert.True(GlyphAtlas.LooksLikeFont(File.ReadAllBytes(system)));
    }
}
