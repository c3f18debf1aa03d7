using System.Collections.Concurrent;
using Raylib_cs;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Loads each font asset once, from the first of its files that loads, at a large size with the
/// glyphs the game's languages need; the built-in font stands in when none loads. Assets made from the same
/// file share one atlas. The glyphs can be rasterised ahead on workers (<see cref="Prepare"/>), so the
/// window's thread only uploads them.
/// </summary>
public sealed class FontLibrary(FontLocator locator, IGameLog log) : IDisposable
{
    /// <summary>Glyph height the atlases are rasterised at; text is drawn scaled down from it.</summary>
    public const int AtlasSize = 96;

    /// <summary>Used for text views without a font.</summary>
    public static readonly FontAsset DefaultFont = new("Default", ["DejaVu Sans:bold", "DejaVuSans-Bold.ttf", "sans-serif:bold"]);

    private static readonly int[] Codepoints = BuildCodepoints();

    // Atlases being made ahead, by assets folder and asset, and the atlases of each file (assets of one file
    // share it). A library uploads what it uses and, when disposed, lets go of its folder's entries.
    private static readonly ConcurrentDictionary<(string Assets, FontAsset Asset), Task<GlyphAtlas?>> Prepared = new();
    private static readonly ConcurrentDictionary<(string Assets, string File), Lazy<GlyphAtlas?>> Rasterised = new();

    private readonly Dictionary<FontAsset, LoadedFont> fonts = [];
    private readonly Dictionary<string, LoadedFont> byFile = new(StringComparer.Ordinal);
    private LoadedFont? builtIn;

    /// <summary>Whether the atlases hold a glyph for the character: what a text or a typed name can show.</summary>
    public static bool Covers(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    /// <summary>Starts rasterising the assets' glyphs on workers, so the window's first frames only upload them.</summary>
    public static void Prepare(string assetsPath, IEnumerable<FontAsset> assets)
    {
        var locator = new FontLocator(assetsPath);
        foreach (var asset in assets.Distinct())
        {
            // Threads of their own: the rasterising is long native work that would hold pool threads the start needs.
            _ = Prepared.GetOrAdd((assetsPath, asset), key => Task.Factory.StartNew(() => Rasterise(locator, key.Asset), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        }
    }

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
        foreach (var f in fonts.Values.Concat(byFile.Values).Where(f => !f.BuiltIn).Distinct())
        {
            Raylib.UnloadFont(f.Font);
        }

        fonts.Clear();
        byFile.Clear();

        // Atlases made ahead for this folder and never used.
        foreach (var key in Rasterised.Keys.Where(k => k.Assets == locator.AssetsPath))
        {
            if (Rasterised.TryRemove(key, out var lazy))
            {
                lazy.Value?.Discard();
            }
        }

        foreach (var key in Prepared.Keys.Where(k => k.Assets == locator.AssetsPath))
        {
            Prepared.TryRemove(key, out _);
        }
    }

    private LoadedFont Load(FontAsset asset)
    {
        var atlas = Prepared.TryRemove((locator.AssetsPath, asset), out var ahead) ? ahead.GetAwaiter().GetResult() : Rasterise(locator, asset);
        if (atlas is { Uploaded: true } && !byFile.ContainsKey(atlas.File))
        {
            // Made ahead for an earlier window of this process, whose fonts are gone: rasterised again.
            Rasterised.TryRemove((locator.AssetsPath, atlas.File), out _);
            atlas = Rasterise(locator, asset);
        }

        if (atlas is not null)
        {
            if (byFile.TryGetValue(atlas.File, out var shared))
            {
                return shared;
            }

            if (atlas.Upload() is { } font)
            {
                var loaded = new LoadedFont(font, builtIn: false);
                byFile[atlas.File] = loaded;
                return loaded;
            }
        }

        log.Error($"Font '{asset.Name}': none of its files could be loaded ({string.Join(", ", asset.Files)}); using the built-in font.");
        return builtIn ??= new LoadedFont(Raylib.GetFontDefault(), builtIn: true);
    }

    /// <summary>The atlas of the first of the asset's files that gives glyphs (shared by assets of the same file), or null.</summary>
    private static GlyphAtlas? Rasterise(FontLocator locator, FontAsset asset)
    {
        foreach (var entry in asset.Files)
        {
            if (locator.Find(entry) is not { } file)
            {
                continue;
            }

            var atlas = Rasterised.GetOrAdd((locator.AssetsPath, file), key => new Lazy<GlyphAtlas?>(() => GlyphAtlas.Rasterise(key.File, AtlasSize, Codepoints))).Value;
            if (atlas is not null)
            {
                return atlas;
            }
        }

        return null;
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
