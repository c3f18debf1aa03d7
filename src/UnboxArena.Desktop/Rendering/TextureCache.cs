using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>One GPU texture per sprite, made from its pixels the first time it is drawn.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public int Count => textures.Count;

    public bool Contains(Sprite sprite) => textures.ContainsKey(sprite);

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture))
        {
            return texture;
        }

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
        textures[sprite] = texture;

        // The texture holds the picture now; the recipe can paint it again should it ever be needed.
        sprite.ReleasePixels();
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        textures.Clear();
    }
}
