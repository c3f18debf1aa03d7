using System.Numerics;
using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Small rounded rectangles baked into coverage masks, so each one draws as a quad (and its border as a
/// second) instead of a fan of triangles. The coverage is taken from the same outline the fan would fill, at
/// the centres of the window's pixels, as a rasteriser without multisampling does, so a baked cell looks as
/// the fan drew it. (With multisampling the fans stay.) Every mask lives in one atlas texture, so fills and
/// borders drawn one after another stay in one draw call; a grid of equal cells shares one mask.
/// </summary>
public sealed class CornerMasks : IDisposable
{
    /// <summary>Largest side, in window pixels, that is baked; larger shapes are drawn as fans.</summary>
    public const int MaxSide = 96;
    private const int AtlasSize = 1024;

    // A pixel of space between masks, so nothing of a neighbour shows at a mask's edge.
    private const int Gap = 1;

    private readonly Dictionary<Key, Rectangle> masks = [];
    private Texture2D atlas;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public int Count => masks.Count;

    /// <summary>The atlas texture every mask is in.</summary>
    public uint Texture => atlas.Id;

    /// <summary>
    /// The mask of a shape (its border of <paramref name="border"/> when <paramref name="bordered"/>), on the
    /// pixel grid of the box <paramref name="x0"/>, <paramref name="y0"/> and its size.
    /// </summary>
    public static Key KeyFor(Rect shape, float radius, bool bordered, float border, int x0, int y0, int width, int height) =>
        new(width, height, Quarter(shape.X - x0), Quarter(shape.Y - y0), Quarter(shape.Width), Quarter(shape.Height), Quarter(radius), bordered ? Quarter(border) : -1);

    /// <summary>Where in <see cref="Texture"/> (in texture coordinates, 0 to 1) the mask lies, if it is baked.</summary>
    public bool TryGet(in Key key, out Rectangle uv) => masks.TryGetValue(key, out uv);

    /// <summary>
    /// Bakes the mask of the shape inside <paramref name="outer"/> and outside <paramref name="inner"/> (none
    /// when empty) and returns where it lies in <see cref="Texture"/>.
    /// </summary>
    public Rectangle Add(in Key key, List<Vector2> outer, List<Vector2>? inner, int x0, int y0)
    {
        var uv = Bake(outer, inner, x0, y0, key.Width, key.Height);
        masks[key] = uv;
        return uv;
    }

    public void Dispose()
    {
        if (atlas.Id != 0)
        {
            Raylib.UnloadTexture(atlas);
            atlas = default;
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

    private unsafe Rectangle Bake(List<Vector2> outer, List<Vector2>? inner, int x0, int y0, int width, int height)
    {
        if (atlas.Id == 0)
        {
            var blank = new byte[AtlasSize * AtlasSize * 4];
            fixed (byte* pixels = blank)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = AtlasSize, Height = AtlasSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                atlas = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(atlas, TextureFilter.Point);
            Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        }

        if (shelfX + width > AtlasSize)
        {
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + Gap, 0);
        }

        if (shelfY + height > AtlasSize)
        {
            // Full: start again. What is queued still shows the old masks, so it is drawn before they go.
            Rlgl.DrawRenderBatchActive();
            masks.Clear();
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }

        var data = Coverage(outer, inner, x0, y0, width, height);
        var at = new Rectangle(shelfX, shelfY, width, height);
        fixed (byte* pixels = data)
        {
            Raylib.UpdateTextureRec(atlas, at, pixels);
        }

        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return new Rectangle(at.X / AtlasSize, at.Y / AtlasSize, (float)width / AtlasSize, (float)height / AtlasSize);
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

    public readonly record struct Key(int Width, int Height, int X, int Y, int W, int H, int Radius, int Border);
}
