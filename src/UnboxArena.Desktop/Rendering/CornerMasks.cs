using System.Numerics;
using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Small rounded rectangles baked into coverage textures, so each one draws as a quad (and its border as a
/// second) instead of a fan of triangles: a grid of equal cells shares one texture. The coverage is taken
/// from the same outline the fan would fill, at the centres of the window's pixels, as a rasteriser without
/// multisampling does, so a baked cell looks as the fan drew it. (With multisampling the fans stay.)
/// </summary>
public sealed class CornerMasks : IDisposable
{
    /// <summary>Largest side, in window pixels, that is baked; larger shapes are drawn as fans.</summary>
    public const int MaxSide = 96;
    private const int MaxEntries = 512;

    private readonly Dictionary<Key, Texture2D> masks = [];

    public int Count => masks.Count;

    /// <summary>
    /// The mask of the shape inside <paramref name="outer"/> and outside <paramref name="inner"/> (none when
    /// empty), on the pixel grid of the box <paramref name="x0"/>, <paramref name="y0"/> and its size.
    /// </summary>
    public Texture2D Get(List<Vector2> outer, List<Vector2>? inner, Rect shape, float radius, float border, int x0, int y0, int width, int height)
    {
        var key = new Key(width, height, Quarter(shape.X - x0), Quarter(shape.Y - y0), Quarter(shape.Width), Quarter(shape.Height), Quarter(radius), inner is null ? -1 : Quarter(border));
        if (masks.TryGetValue(key, out var texture))
        {
            return texture;
        }

        if (masks.Count >= MaxEntries)
        {
            Dispose();
        }

        texture = Bake(outer, inner, x0, y0, width, height);
        masks[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in masks.Values)
        {
            Raylib.UnloadTexture(t);
        }

        masks.Clear();
    }

    private static int Quarter(float v) => (int)MathF.Round(v * 4);

    /// <summary>White RGBA pixels of the box, opaque where the pixel's centre lies in the shape.</summary>
    internal static byte[] Coverage(List<Vector2> outer, List<Vector2>? inner, int x0, int y0, int width, int height)
    {
        var data = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x0 + x + 0.5f, y0 + y + 0.5f);
                var i = ((y * width) + x) * 4;
                data[i] = data[i + 1] = data[i + 2] = 255;
                data[i + 3] = Inside(outer, p) && (inner is null || !Inside(inner, p)) ? (byte)255 : (byte)0;
            }
        }

        return data;
    }

    private static unsafe Texture2D Bake(List<Vector2> outer, List<Vector2>? inner, int x0, int y0, int width, int height)
    {
        var data = Coverage(outer, inner, x0, y0, width, height);

        fixed (byte* pixels = data)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>
    /// Inside a convex outline given clockwise on screen (y down). A point on an edge counts only for top and
    /// left edges, the rasteriser's rule, so shapes that meet share no pixel and a right edge on a pixel centre
    /// leaves that pixel out, as the fan did.
    /// </summary>
    private static bool Inside(List<Vector2> outline, Vector2 p)
    {
        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            if (MathF.Abs(dx) < 1e-3f && MathF.Abs(dy) < 1e-3f)
            {
                // Corners that meet (a circle, a pill) repeat a point, up to rounding: no edge there, and a
                // hair of an edge pointing back would shut out every pixel.
                continue;
            }

            var cross = (dx * (p.Y - a.Y)) - (dy * (p.X - a.X));
            if (cross < 0 || (cross == 0 && !((dy == 0 && dx > 0) || dy < 0)))
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Key(int Width, int Height, int X, int Y, int W, int H, int Radius, int Border);
}
