using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// One GPU texture per sprite and the frame it was last drawn, so textures no screen shows any more can be
/// let go of. Sprites are painted at the window's scale (a 540 x 960 window holds a quarter of the pixels of
/// the 1080 x 1920 reference), more where a sprite is shown bigger than its size, never above its size at
/// scale 1. Textures are bilinear; one shown at under half its size for a while gets mipmaps.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture must be shown too big or too small before it is painted bigger or gets mipmaps.</summary>
    public const int SettleFrames = 12;

    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Shown> shown = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> regrow = [];
    private float windowScale = 1;

    public int Count => textures.Count;

    /// <summary>Pixels held by the textures (mipmaps included), for the memory figures.</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var entry in textures.Values)
            {
                var one = (long)entry.Texture.Width * entry.Texture.Height * 4;
                sum += entry.Mipmapped ? one * 4 / 3 : one;
            }

            return sum;
        }
    }

    /// <summary>Textures that have mipmaps.</summary>
    public int Mipmapped
    {
        get
        {
            var n = 0;
            foreach (var entry in textures.Values)
            {
                n += entry.Mipmapped ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>The frame being drawn; the host moves it on.</summary>
    public long Frame { get; set; }

    /// <summary>
    /// Window pixels per reference pixel, rounded up to a quarter. When it grows (a bigger window), the
    /// textures painted smaller than they are now shown are painted again.
    /// </summary>
    public float WindowScale
    {
        get => windowScale;
        set
        {
            var scale = Quantize(value);
            if (scale == windowScale)
            {
                return;
            }

            var grew = scale > windowScale;
            windowScale = scale;
            if (grew)
            {
                foreach (var (sprite, entry) in textures)
                {
                    if (entry.Scale < ScaleFor(sprite))
                    {
                        regrow.Add(sprite);
                    }
                }
            }
        }
    }

    public bool Contains(Sprite sprite) => textures.ContainsKey(sprite);

    /// <summary>
    /// Notes that a screen lays the sprite out at <paramref name="factor"/> reference pixels per pixel of its
    /// size (before it is first drawn), so it is painted sharp enough and, when also shown much smaller, with mipmaps.
    /// </summary>
    public void Hint(Sprite sprite, float factor)
    {
        if (!(factor > 0) || float.IsInfinity(factor))
        {
            return;
        }

        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(shown, sprite, out var known);
        s = known ? new Shown(MathF.Min(s.Smallest, factor), MathF.Max(s.Largest, factor)) : new Shown(factor, factor);
    }

    /// <summary>The scale to paint the sprite at: the window's, times the largest known layout, at most 1.</summary>
    public float ScaleFor(Sprite sprite)
    {
        if (!sprite.Scalable)
        {
            return 1;
        }

        var factor = shown.TryGetValue(sprite, out var s) ? MathF.Max(1, s.Largest) : 1;
        return Quantize(windowScale * factor);
    }

    /// <summary>Moves the sprites whose textures should be painted bigger into <paramref name="into"/>.</summary>
    public void TakeRegrow(List<Sprite> into)
    {
        into.AddRange(regrow);
        regrow.Clear();
    }

    /// <summary>The sprite's texture, painted now if it has none.</summary>
    public Texture2D Get(Sprite sprite)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = Frame;
            return entry.Texture;
        }

        return Put(sprite, ScaleFor(sprite));
    }

    /// <summary>
    /// The sprite's texture for drawing it <paramref name="width"/> x <paramref name="height"/> window pixels
    /// big. A texture shown well above its resolution for a few frames is painted bigger (by the painter,
    /// in the background); one shown at under half its size gets mipmaps.
    /// </summary>
    public Texture2D Get(Sprite sprite, float width, float height)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (Unsafe.IsNullRef(ref entry))
        {
            Put(sprite, ScaleFor(sprite));
            entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        }

        entry.LastDrawn = Frame;
        var texture = entry.Texture;
        var grow = MathF.Max(width / texture.Width, height / texture.Height);
        if (grow > 1.25f && entry.Scale < 1 && sprite.Scalable)
        {
            if (++entry.BigFrames == SettleFrames)
            {
                Hint(sprite, grow * entry.Scale / windowScale);
                regrow.Add(sprite);
            }
        }
        else
        {
            entry.BigFrames = 0;
        }

        if (grow < 0.5f && !entry.Mipmapped)
        {
            if (++entry.SmallFrames == SettleFrames)
            {
                // Painted again in the background and uploaded with its mipmaps.
                Hint(sprite, grow * entry.Scale / windowScale);
                regrow.Add(sprite);
            }
        }
        else
        {
            entry.SmallFrames = 0;
        }

        return texture;
    }

    /// <summary>Whether the sprite has no texture, or one painted smaller than <paramref name="scale"/> or without the mipmaps it now needs.</summary>
    public bool Wants(Sprite sprite, float scale)
    {
        if (!textures.TryGetValue(sprite, out var entry))
        {
            return true;
        }

        return entry.Scale < scale || (!entry.Mipmapped && NeedsMipmaps(sprite, entry.Scale));
    }

    /// <summary>Paints the sprite at <paramref name="scale"/> (if its pixels are not painted at it yet) and uploads it, replacing its texture.</summary>
    public unsafe Texture2D Put(Sprite sprite, float scale)
    {
        var pixels = sprite.PixelsAt(scale);
        var painted = sprite.Scalable ? scale : pixels.Width / (float)Math.Max(1, sprite.Width);

        // Shown somewhere at under half the painted size: mipmaps keep it smooth there.
        var mipmapped = NeedsMipmaps(sprite, painted);
        var levels = mipmapped ? MipChain.Levels(pixels.Width, pixels.Height) : 1;
        var bytes = mipmapped ? MipChain.Build(pixels) : pixels.Data;
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(textures, sprite, out var had);
        if (had)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entry = new Entry { Texture = texture, LastDrawn = Frame, Scale = painted, Mipmapped = mipmapped };

        // The texture holds the picture now; the recipe can paint it again should it ever be needed.
        sprite.ReleasePixels();
        return texture;
    }

    /// <summary>
    /// Unloads every texture whose sprite is not in <paramref name="keep"/> and was not drawn since
    /// <paramref name="sinceFrame"/>, adding each such sprite to <paramref name="released"/>.
    /// </summary>
    public void Release(HashSet<Sprite> keep, long sinceFrame, List<Sprite> released)
    {
        foreach (var (sprite, entry) in textures)
        {
            if (entry.LastDrawn < sinceFrame && !keep.Contains(sprite))
            {
                Raylib.UnloadTexture(entry.Texture);
                textures.Remove(sprite);
                released.Add(sprite);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t.Texture);
        }

        textures.Clear();
    }

    /// <summary>Rounds a scale up to a quarter, between a quarter and 1, so small resizes paint nothing again.</summary>
    public static float Quantize(float scale) => Math.Clamp(MathF.Ceiling((scale * 4) - 0.01f) / 4, 0.25f, 1);

    private bool NeedsMipmaps(Sprite sprite, float painted) =>
        shown.TryGetValue(sprite, out var s) && s.Smallest * windowScale < painted / 2;

    private struct Entry
    {
        public Texture2D Texture;
        public long LastDrawn;
        public float Scale;
        public bool Mipmapped;
        public int BigFrames;
        public int SmallFrames;
    }

    /// <summary>The smallest and largest layout a screen gives the sprite, in reference pixels per pixel of its size.</summary>
    private readonly record struct Shown(float Smallest, float Largest);
}
