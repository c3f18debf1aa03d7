using Raylib_cs;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Loads each font asset once, from the first of its files that loads, at a large size with the
/// glyphs the game's languages need; the built-in font stands in when none loads.
/// </summary>
public sealed class FontLibrary(FontLocator locator, IGameLog log) : IDisposable
{
    /// <summary>Glyph height the atlases are rasterised at; text is drawn scaled down from it.</summary>
    public const int AtlasSize = 96;

    /// <summary>Used for text views without a font.</summary>
    public static readonly FontAsset DefaultFont = new("Default", ["DejaVu Sans:bold", "DejaVuSans-Bold.ttf", "sans-serif:bold"]);

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<FontAsset, LoadedFont> fonts = [];
    private LoadedFont? builtIn;

    /// <summary>Whether the atlases hold a glyph for the character: what a text or a typed name can show.</summary>
    public static bool Covers(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    public LoadedFont Get(FontAsset? asset)
    {
        asset ??= DefaultFont;
        if (!fonts.TryGetValue(asset, out var font))
        {
            font = Load(asset);
            fonts[asset] = font;
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values.Where(f => !f.BuiltIn).Distinct())
        {
            Raylib.UnloadFont(f.Font);
        }

        fonts.Clear();
    }

    private LoadedFont Load(FontAsset asset)
    {
        foreach (var entry in asset.Files)
        {
            if (locator.Find(entry) is not { } file)
            {
                continue;
            }

            var font = Raylib.LoadFontEx(file, AtlasSize, Codepoints, Codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                // Mipmaps keep the glyphs smooth when drawn at a fraction of the atlas size.
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new LoadedFont(font, builtIn: false);
            }
        }

        log.Error($"Font '{asset.Name}': none of its files could be loaded ({string.Join(", ", asset.Files)}); using the built-in font.");
        return builtIn ??= new LoadedFont(Raylib.GetFontDefault(), builtIn: true);
    }

    private static int[] BuildCodepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), // Basic Latin
            (0xA0, 0xFF), // Latin-1
            (0x100, 0x17F), // Latin Extended-A
            (0x400, 0x4FF), // Cyrillic
            (0x2010, 0x205E), // General punctuation
            (0x20AC, 0x20AC), // Euro
            (0x2190, 0x2193), // Arrows
            (0x2605, 0x2606), // Stars
            (0x2665, 0x2665), // Heart
            (0x25B6, 0x25B6), // Play
            (0x2713, 0x2716), // Check and cross marks
        };
        return [.. ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).Order()];
    }
}
