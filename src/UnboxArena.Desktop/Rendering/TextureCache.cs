using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// One GPU texture per sprite, made from its pixels the first time it is drawn, and the frame it was last
/// drawn, so textures no screen shows any more can be let go of.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);

    public int Count => textures.Count;

    /// <summary>The frame being drawn; the host moves it on.</summary>
    public long Frame { get; set; }

    public bool Contains(Sprite sprite) => textures.ContainsKey(sprite);

    public unsafe Texture2D Get(Sprite sprite)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = Frame;
            return entry.Texture;
        }

        Texture2D texture;

        var pixels = sprite.Pixels;
        fixed (byte* data = pixels.Data)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Mipmaps keep sprites smooth when the window shows them at a fraction of their size.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[sprite] = new Entry(texture, Frame);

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

    private record struct Entry(Texture2D Texture, long LastDrawn);
}
