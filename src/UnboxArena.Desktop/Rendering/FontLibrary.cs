using System.Collections.Concurrent;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Loads each font asset once, from the first of its files that loads, with the glyphs the game's languages
/// need, rasterised at the size the window's biggest texts are drawn at; the built-in font stands in when none
/// loads. Assets made from the same file share one atlas. The glyphs can be rasterised ahead on workers
/// (<see cref="Prepare"/>), so the window's thread only uploads them; a window made so much bigger that text
/// would be drawn well over its atlas size gets bigger atlases, rasterised on workers and swapped in between frames.
/// </summary>
public sealed class FontLibrary(FontLocator locator, IGameLog log, int size = FontLibrary.MaxAtlasSize) : IDisposable
{
    /// <summary>Largest glyph height the atlases are rasterised at: the biggest texts at the reference size.</summary>
    public const int MaxAtlasSize = 96;

    /// <summary>Smallest glyph height the atlases are rasterised at, so small windows keep readable glyphs.</summary>
    public const int MinAtlasSize = 32;

    /// <summary>How much larger than its atlas text may be drawn before the atlases are rasterised again.</summary>
    public const float Stretch = 1.15f;

    /// <summary>Used for text views without a font.</summary>
    public static readonly FontAsset DefaultFont = new("Default", ["DejaVu Sans:bold", "DejaVuSans-Bold.ttf", "sans-serif:bold"]);

    private static readonly int[] Codepoints = BuildCodepoints();

    // Atlases being made ahead, by assets folder and asset, and the atlases of each file at each size (assets of
    // one file share it). A library uploads what it uses and, when disposed, lets go of its folder's entries.
    private static readonly ConcurrentDictionary<(string Assets, FontAsset Asset), Task<GlyphAtlas?>> Prepared = new();
    private static readonly ConcurrentDictionary<(string Assets, string File, int Size), Lazy<GlyphAtlas?>> Rasterised = new();

    private static readonly ConcurrentDictionary<(string Assets, FontAsset Asset), IGlyphMetrics?> Measured = new();

    private readonly Dictionary<FontAsset, LoadedFont> fonts = [];
    private readonly Dictionary<string, LoadedFont> byFile = new(StringComparer.Ordinal);
    private LoadedFont? builtIn;

    // The size new atlases are rasterised at, the smallest atlas in use (int.MaxValue before the first), and
    // the bigger atlases being made.
    private int size = size;
    private int smallest = int.MaxValue;
    private Dictionary<string, Task<GlyphAtlas?>>? growing;

    /// <summary>The glyph height the atlases are rasterised at for a window of <paramref name="scale"/> times the reference size.</summary>
    public static int AtlasSizeFor(float scale)
    {
        var wanted = (int)MathF.Ceiling(MaxAtlasSize * scale / 8) * 8;
        return Math.Clamp(wanted, MinAtlasSize, MaxAtlasSize);
    }

    /// <summary>The atlas size for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static int AtlasSizeFor(int width, int height) => AtlasSizeFor(Letterbox.For(width, height).Scale);

    /// <summary>
    /// The sizes of the glyphs an asset is drawn with, rasterised without a window (no upload), for checking
    /// how texts fit; the built-in font's are not available, so null when none of the asset's files loads.
    /// Each asset's glyphs are kept for the process's life.
    /// </summary>
    public static IGlyphMetrics? Measure(string assetsPath, FontAsset? asset) =>
        Measured.GetOrAdd((assetsPath, asset ?? DefaultFont), key =>
        {
            var locator = new FontLocator(key.Assets);
            foreach (var entry in key.Asset.Files)
            {
                if (locator.Find(entry) is { } file && GlyphAtlas.Rasterise(file, MaxAtlasSize / 2, Codepoints) is { } atlas)
                {
                    return atlas.Metrics;
                }
            }

            return null;
        });

    /// <summary>Whether bigger atlases are being rasterised (and will be swapped in at a coming frame).</summary>
    public bool Growing => growing is not null;

    /// <summary>Whether the atlases hold a glyph for the character: what a text or a typed name can show.</summary>
    public static bool Covers(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    /// <summary>Starts rasterising the assets' glyphs at <paramref name="atlasSize"/> px on workers, so the window's first frames only upload them.</summary>
    /// <returns>A task done when every atlas is made.</returns>
    public static Task Prepare(string assetsPath, IEnumerable<FontAsset> assets, int atlasSize)
    {
        var locator = new FontLocator(assetsPath);
        return Task.WhenAll(assets.Distinct().Select(asset => Prepared.GetOrAdd((assetsPath, asset), key => OnOwnThread(() => Rasterise(locator, key.Asset, atlasSize)))).ToList());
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

    /// <summary>
    /// Called before each frame draws with the window's scale: starts bigger atlases when text would be drawn
    /// more than <see cref="Stretch"/> times its atlas, and swaps them in once all are made. Between frames,
    /// so no frame draws an atlas that was freed; layouts and labels made with the old fonts see a new font and
    /// are made again.
    /// </summary>
    public void Fit(float scale)
    {
        if (growing is not null)
        {
            foreach (var task in growing.Values)
            {
                if (!task.IsCompleted)
                {
                    return;
                }
            }

            SwapGrown();
            return;
        }

        if (smallest == int.MaxValue || smallest >= MaxAtlasSize || MaxAtlasSize * scale <= smallest * Stretch)
        {
            return;
        }

        size = AtlasSizeFor(scale);
        growing = new Dictionary<string, Task<GlyphAtlas?>>(StringComparer.Ordinal);
        foreach (var (file, font) in byFile)
        {
            if (font.Font.BaseSize < size)
            {
                var wanted = size;
                growing[file] = OnOwnThread(() => GlyphAtlas.Rasterise(file, wanted, Codepoints));
            }
        }
    }

    public void Dispose()
    {
        if (growing is not null)
        {
            foreach (var task in growing.Values)
            {
                _ = task.ContinueWith(t => t.Result?.Discard(), TaskScheduler.Default);
            }

            growing = null;
        }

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

    // Threads of their own: rasterising is long native work that would hold pool threads the game needs.
    private static Task<GlyphAtlas?> OnOwnThread(Func<GlyphAtlas?> rasterise) =>
        Task.Factory.StartNew(rasterise, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private LoadedFont Load(FontAsset asset)
    {
        // An atlas made ahead is taken at whatever size it was made; Fit grows it when the window wants more.
        var atlas = Prepared.TryRemove((locator.AssetsPath, asset), out var ahead) ? ahead.GetAwaiter().GetResult() : Rasterise(locator, asset, size);
        if (atlas is { Uploaded: true } && !byFile.ContainsKey(atlas.File))
        {
            // Made ahead for an earlier window of this process, whose fonts are gone: rasterised again.
            Rasterised.TryRemove((locator.AssetsPath, atlas.File, atlas.Size), out _);
            atlas = Rasterise(locator, asset, size);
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
                smallest = Math.Min(smallest, font.BaseSize);
                return loaded;
            }
        }

        log.Error($"Font '{asset.Name}': none of its files could be loaded ({string.Join(", ", asset.Files)}); using the built-in font.");
        return builtIn ??= new LoadedFont(Raylib.GetFontDefault(), builtIn: true);
    }

    /// <summary>Uploads the bigger atlases, points every asset at its file's new font and frees the old ones.</summary>
    private void SwapGrown()
    {
        foreach (var (file, task) in growing!)
        {
            // A file that gives no glyphs this time keeps the font it had.
            if (task.Result?.Upload() is not { } font || !byFile.TryGetValue(file, out var old))
            {
                continue;
            }

            var loaded = new LoadedFont(font, builtIn: false);
            byFile[file] = loaded;
            foreach (var (asset, _) in fonts.Where(p => p.Value == old).ToList())
            {
                fonts[asset] = loaded;
            }

            Raylib.UnloadFont(old.Font);
        }

        // Done at this size even where a file failed to grow, so a failing file is not rasterised every frame.
        growing = null;
        smallest = size;
    }

    /// <summary>The atlas of the first of the asset's files that gives glyphs (shared by assets of the same file), or null.</summary>
    private static GlyphAtlas? Rasterise(FontLocator locator, FontAsset asset, int size)
    {
        foreach (var entry in asset.Files)
        {
            if (locator.Find(entry) is not { } file)
            {
                continue;
            }

            var atlas = Rasterised.GetOrAdd((locator.AssetsPath, file, size), key => new Lazy<GlyphAtlas?>(() => GlyphAtlas.Rasterise(key.File, key.Size, Codepoints))).Value;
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
