/*
 * Builds a small tree of assets and system fonts in a temp folder and checks which path
 * FontLocator.Find returns for each way of naming a font. An entry can be a path relative to the
 * assets, a file name, a family with a style, or an absolute path. The tests also fix the order of
 * the search, with bundled fonts ahead of the system's.
 */
using UnboxArena.Desktop.Rendering;

namespace UnboxArena.Desktop.Tests.Window;

public sealed class FontLocatorTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string root;

    public FontLocatorTests()
    {
        root = folder.Path;
        Directory.CreateDirectory(Path.Combine(root, "assets", "fonts"));
        Directory.CreateDirectory(Path.Combine(root, "system", "truetype", "demo"));
        // Empty files are enough, since the tests look only at the paths that come back.
        File.WriteAllText(Path.Combine(root, "assets", "fonts", "Game.ttf"), "");
        File.WriteAllText(Path.Combine(root, "system", "truetype", "demo", "PlainSans-Bold.ttf"), "");
        File.WriteAllText(Path.Combine(root, "system", "truetype", "demo", "PlainSans.ttf"), "");
    }

    /// <summary>
    /// The bare file name is found two folders below the system root. The entry with ".." starts
    /// from the assets folder and must come back normalised, as root/system/... without the dots. A
    /// file found nowhere gives null.
    /// </summary>
    [Theory]
    [InlineData("fonts/Game.ttf", "assets/fonts/Game.ttf")]
    [InlineData("PlainSans-Bold.ttf", "system/truetype/demo/PlainSans-Bold.ttf")]
    [InlineData("../system/truetype/demo/PlainSans.ttf", "system/truetype/demo/PlainSans.ttf")]
    [InlineData("fonts/Missing.ttf", null)]
    public void Finds_files_in_the_assets_folder_then_among_the_system_fonts(string entry, string? expected)
    {
        var locator = new FontLocator(Path.Combine(root, "assets"), Path.Combine(root, "system"));

        Assert.Equal(expected is null ? null : Path.Combine(root, expected), locator.Find(entry));
    }

    /// <summary>
    /// The first row names a family and a style, which must lead to the file name without the space
    /// and with "-Bold" added.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans:bold", "DejaVuSans-Bold.ttf")]
    [InlineData("DejaVuSans.ttf", "DejaVuSans.ttf")]
    public void Fonts_bundled_beside_the_executable_come_before_the_systems(string entry, string file)
    {
        // The system's own DejaVu (found by fontconfig where it is installed) must not win over the release's copy.
        var bundled = Path.Combine(root, "release", "fonts");
        Directory.CreateDirectory(bundled);
        File.WriteAllText(Path.Combine(bundled, "DejaVuSans-Bold.ttf"), "");
        File.WriteAllText(Path.Combine(bundled, "DejaVuSans.ttf"), "");
        var locator = new FontLocator(Path.Combine(root, "assets"), Path.Combine(root, "system"), bundled);

        Assert.Equal(Path.Combine(bundled, file), locator.Find(entry));
    }

    [Fact]
    public void Absolute_paths_are_taken_as_they_are()
    {
        var file = Path.Combine(root, "assets", "fonts", "Game.ttf");
        var locator = new FontLocator(Path.Combine(root, "assets"), Path.Combine(root, "system"));

        Assert.Equal(file, locator.Find(file));
        // A missing absolute path gives null rather than some other font.
        Assert.Null(locator.Find(Path.Combine(root, "nope.ttf")));
    }

    [Fact]
    public void A_family_name_finds_an_installed_font_file()
    {
        // Through fontconfig where it is installed, else by file name among the system fonts.
        var locator = new FontLocator(Path.Combine(root, "assets"), Path.Combine(root, "system"));

        var found = locator.Find("PlainSans:bold");

        // Only existence is checked, because fontconfig may answer with a substitute from the
        // machine instead of the demo file.
        Assert.NotNull(found);
        Assert.True(File.Exists(found));
    }

    public void Dispose() => folder.Dispose();
}
