using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using UnboxArena.Platform.Graphics;
using RlColor = Raylib_cs.Color;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Sprites with rounded corners baked into a texture of their own, so a rounded sprite draws as one quad
/// instead of a fan of triangles (and keeps its batch). The texture is the sprite at the size it is shown
/// (rounded up), its corners cut with an anti-aliased edge. A sprite whose size or corners change from frame
/// to frame (an animation) is drawn as a fan until it holds still; a texture not drawn for two seconds, or
/// whose sprite's texture was let go of, is released.
/// </summary>
public sealed class RoundedSprites(TextureCache textures) : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlFuncAdd = 0x8006;
    private const int UnusedFrames = 120;

    // Each bake switches render targets; a screen that opens with many rounded sprites spreads them out.
    private const int BakesPerFrame = 2;

    private readonly Dictionary<Key, Baked> baked = [];
    private readonly Dictionary<Key, long> asked = [];
    private byte[] mask = [];
    private long frame;
    private int bakesThisFrame;

    public int Count => baked.Count;

    /// <summary>What a sprite shown in <paramref name="frame"/> (window pixels) with corners of <paramref name="radius"/> needs.</summary>
    public static Key KeyFor(Sprite sprite, Rect frame, float radius)
    {
        var width = Side(frame.Width);
        var height = Side(frame.Height);
        return new Key(sprite, width, height, Halves(radius * width / frame.Width), Halves(radius * height / frame.Height));
    }

    /// <summary>The baked texture, or 0 when there is none yet.</summary>
    public uint Get(in Key key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(baked, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            return 0;
        }

        entry.Used = frame;
        return entry.Target.Texture.Id;
    }

    /// <summary>Whether to bake now: the same key was asked for last frame too, and this frame has room.</summary>
    public bool Due(in Key key)
    {
        ref var last = ref CollectionsMarshal.GetValueRefOrAddDefault(asked, key, out var known);
        var steady = known && last == frame - 1;
        last = frame;
        return steady && bakesThisFrame < BakesPerFrame;
    }

    /// <summary>
    /// Bakes the variant into a render target (outside any scissor and transform; the caller sees to that)
    /// and returns its texture, 0 when it could not be made.
    /// </summary>
    public uint Bake(in Key key, Texture2D texture)
    {
        bakesThisFrame++;
        var target = Raylib.LoadRenderTexture(key.Width, key.Height);
        if (target.Id == 0)
        {
            return 0;
        }

        var cut = Coverage(key.Width, key.Height, key.Rx / 2f, key.Ry / 2f, ref mask);
        Texture2D maskTexture;
        unsafe
        {
            fixed (byte* pixels = cut)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = key.Width, Height = key.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                maskTexture = Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));

        // The sprite goes in as it is (no blending), flipped so the target reads top down like any texture;
        // then the mask scales its alpha and leaves its colour.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, key.Width, key.Height), Vector2.Zero, 0, RlColor.White);
        Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlZero, GlSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTexture(maskTexture, 0, 0, RlColor.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.UnloadTexture(maskTexture);

        // Kept as the target's own texture: reading it back would wait for the drawing to finish. Cut at about
        // the size it is shown, it needs no mipmaps (a software renderer draws each level on this thread).
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        baked[key] = new Baked(target, frame);
        return target.Texture.Id;
    }

    /// <summary>Ends a frame; now and then releases what was not drawn for a while or lost its sprite's texture.</summary>
    public void EndFrame()
    {
        bakesThisFrame = 0;
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        foreach (var (key, entry) in baked)
        {
            if (frame - entry.Used > UnusedFrames || !textures.Contains(key.Sprite))
            {
                Raylib.UnloadRenderTexture(entry.Target);
                baked.Remove(key);
            }
        }

        foreach (var (key, last) in asked)
        {
            if (frame - last > 2)
            {
                asked.Remove(key);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in baked.Values)
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }

        baked.Clear();
        asked.Clear();
    }

    /// <summary>
    /// White RGBA pixels whose alpha is the coverage of a rounded rectangle filling the box, corners of
    /// <paramref name="rx"/> by <paramref name="ry"/>, with an edge a pixel wide.
    /// </summary>
    internal static byte[] Coverage(int width, int height, float rx, float ry, ref byte[] buffer)
    {
        rx = Math.Clamp(rx, 0, width / 2f);
        ry = Math.Clamp(ry, 0, height / 2f);
        if (buffer.Length < width * height * 4)
        {
            buffer = new byte[width * height * 4];
        }

        var r = (rx + ry) / 2;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;

                // How far into a corner's quarter the pixel lies, in units of its radii (0 outside the corners).
                var dx = px < rx ? (rx - px) / rx : px > width - rx ? (px - (width - rx)) / rx : 0;
                var dy = py < ry ? (ry - py) / ry : py > height - ry ? (py - (height - ry)) / ry : 0;
                var alpha = 1f;
                if (dx > 0 && dy > 0)
                {
                    var outside = (MathF.Sqrt((dx * dx) + (dy * dy)) - 1) * r;
                    alpha = Math.Clamp(0.5f - outside, 0, 1);
                }

                var i = ((y * width) + x) * 4;
                buffer[i] = buffer[i + 1] = buffer[i + 2] = 255;
                buffer[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }

        return buffer;
    }

    // The shown size, so the edge stays a window pixel wide and bilinear filtering is enough (the sprite's own
    // texture, mipmaps and all, filters it once, into the cut). In steps of 16 pixels, so a small change of size
    // keeps the texture.
    private static int Side(float shown) => Math.Clamp(Step16(shown), 1, 2048);

    private static int Step16(float v) => ((int)MathF.Ceiling(v) + 15) / 16 * 16;

    private static int Halves(float v) => (int)MathF.Round(v * 2);

    /// <summary>A sprite at a size, in texture pixels, with corners of radii given in half pixels.</summary>
    public readonly record struct Key(Sprite Sprite, int Width, int Height, int Rx, int Ry);

    private record struct Baked(RenderTexture2D Target, long Used);
}
