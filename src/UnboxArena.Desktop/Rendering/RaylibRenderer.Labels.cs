using System.Numerics;
using Raylib_cs;
using UnboxArena.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Outlined labels kept in render textures: an outline is many copies of the text, so a label that stays the
/// same from one frame to the next is drawn once into its own texture and then shown as one quad. A label
/// that changes is drawn directly that frame; a texture unused for a while is released.
/// </summary>
public sealed partial class RaylibRenderer
{
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int UnusedFrames = 120;

    // A screen that opens brings dozens of new labels; they move into textures a few a frame, so the
    // frames after an opening do not stall on target switches (until its turn, a label is drawn directly).
    private const int RendersPerFrame = 6;
    private int rendersThisFrame;

    private readonly List<LaidOutText> labelTextures = [];
    private long frameNumber;

    /// <summary>Draws the outlined label from its texture when it is the same as last frame; false to draw it directly.</summary>
    private bool DrawCachedLabel(LaidOutText laid, LoadedFont font, Vector2[] origins, float outline, RlColor outlineColor, float opacity)
    {
        var block = laid.Block!;
        var same = laid.LabelOpacity == opacity && laid.LabelOutline == outline && SameColor(laid.LabelOutlineColor, outlineColor)
            && SameShape(laid.LabelShape, origins);
        if (!same)
        {
            laid.LabelOpacity = opacity;
            laid.LabelOutline = outline;
            laid.LabelOutlineColor = outlineColor;
            laid.LabelShape = Relative(origins, laid.LabelShape);
            laid.LabelReady = false;
            return false;
        }

        if (!laid.LabelReady && (rendersThisFrame >= RendersPerFrame || !RenderLabel(laid, font, block, origins, outline, outlineColor, opacity)))
        {
            return false;
        }

        laid.LabelUsed = frameNumber;
        var texture = laid.Label.Texture;
        var at = origins[0] - laid.LabelOrigin;
        // The label fills the target's top-left corner and only its inked part is drawn (the rest is clear);
        // a target's rows are stored bottom up, hence the flip.
        var ink = laid.LabelInk;
        var src = new Rectangle(ink.X, texture.Height - ink.Y - ink.Height, ink.Width, -ink.Height);
        var dst = new Rectangle(at.X + ink.X, at.Y + ink.Y, ink.Width, ink.Height);

        // The texture holds premultiplied colour; drawn over the screen it composes as the copies would have.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, RlColor.White);
        Raylib.EndBlendMode();
        return true;
    }

    private bool RenderLabel(LaidOutText laid, LoadedFont font, TextBlock block, Vector2[] origins, float outline, RlColor outlineColor, float opacity)
    {
        // Room for the outline and for glyphs that reach past their advance or line box.
        var margin = (int)MathF.Ceiling(outline + (block.Size * 0.5f)) + 2;
        var min = origins[0];
        var maxX = 0f;
        for (var i = 0; i < origins.Length; i++)
        {
            min = Vector2.Min(min, origins[i]);
            maxX = MathF.Max(maxX, origins[i].X + block.Lines[i].Width);
        }

        var width = (int)MathF.Ceiling(maxX - min.X) + (2 * margin);
        var height = (int)MathF.Ceiling(origins[^1].Y - min.Y + block.LineHeight) + (2 * margin);
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            return false;
        }

        if (laid.Label.Id == 0 || laid.Label.Texture.Width < width || laid.Label.Texture.Height < height)
        {
            ReleaseLabel(laid);

            // Sizes in steps of 64: a software renderer pays for each new size of target it meets.
            laid.Label = Raylib.LoadRenderTexture(Step64(width), Step64(height));
            if (laid.Label.Id == 0)
            {
                return false;
            }

            labelTextures.Add(laid);
        }

        // Whole-pixel offsets keep every glyph on the same sub-pixel position as when drawn directly.
        var shift = new Vector2(margin - min.X, margin - min.Y);
        var local = laid.LabelOrigins.Length == origins.Length ? laid.LabelOrigins : laid.LabelOrigins = new Vector2[origins.Length];
        for (var i = 0; i < origins.Length; i++)
        {
            local[i] = origins[i] + shift;
        }

        rendersThisFrame++;
        var clip = scissor;
        SetScissor(null);
        Raylib.BeginTextureMode(laid.Label);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));

        // Colour blends as usual, alpha adds up: the texture ends up holding premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawOutlinedGlyphs(font, block, local, outline, outlineColor, opacity);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        SetScissor(clip);

        laid.LabelInk = Ink(font, block, local, outline, width, height);
        laid.LabelOrigin = local[0];
        laid.LabelWidth = width;
        laid.LabelHeight = height;
        laid.LabelReady = true;
        return true;
    }

    /// <summary>Releases the textures of labels not drawn for a while (closed screens, changed texts).</summary>
    private void SweepLabels()
    {
        rendersThisFrame = 0;
        frameNumber++;
        if (frameNumber % 60 != 0)
        {
            return;
        }

        for (var i = labelTextures.Count - 1; i >= 0; i--)
        {
            var laid = labelTextures[i];
            if (frameNumber - laid.LabelUsed > UnusedFrames)
            {
                ReleaseLabel(laid);
            }
        }
    }

    private void ReleaseLabels()
    {
        for (var i = labelTextures.Count - 1; i >= 0; i--)
        {
            ReleaseLabel(labelTextures[i]);
        }
    }

    private void ReleaseLabel(LaidOutText laid)
    {
        if (laid.Label.Id != 0)
        {
            Raylib.UnloadRenderTexture(laid.Label);
            laid.Label = default;
            labelTextures.Remove(laid);
        }

        laid.LabelReady = false;
    }

    /// <summary>The whole pixels of a label's texture its glyphs and their outline can reach.</summary>
    private static unsafe Rectangle Ink(LoadedFont font, TextBlock block, Vector2[] origins, float outline, int width, int height)
    {
        var f = font.Font;
        var scale = block.Size / f.BaseSize;
        var pad = f.GlyphPadding;
        var lead = (block.LineHeight - block.Size) / 2;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var l = 0; l < block.Lines.Count; l++)
        {
            var glyphs = block.Lines[l].Glyphs;
            for (var n = 0; n < glyphs.Count; n++)
            {
                var g = glyphs[n];
                var i = font.Glyph(g.Codepoint);
                var rec = f.Recs[i];
                var at = origins[l] + new Vector2(g.X + ((f.Glyphs[i].OffsetX - pad) * scale), lead + ((f.Glyphs[i].OffsetY - pad) * scale));
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at + (new Vector2(rec.Width + (2 * pad), rec.Height + (2 * pad)) * scale));
            }
        }

        if (min.X > max.X)
        {
            return new Rectangle(0, 0, width, height);
        }

        // The outline's copies reach its width further, and filtering a pixel more.
        var reach = outline + 1;
        var x0 = Math.Clamp((int)MathF.Floor(min.X - reach), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y - reach), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X + reach), x0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y + reach), y0, height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static int Step64(int size) => (size + 63) / 64 * 64;

    private static bool SameColor(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Whether the lines sit the same way relative to the first as when the label was last seen.</summary>
    private static bool SameShape(Vector2[] shape, Vector2[] origins)
    {
        if (shape.Length != origins.Length)
        {
            return false;
        }

        for (var i = 0; i < origins.Length; i++)
        {
            if (shape[i] != origins[i] - origins[0])
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2[] Relative(Vector2[] origins, Vector2[] reuse)
    {
        var shape = reuse.Length == origins.Length ? reuse : new Vector2[origins.Length];
        for (var i = 0; i < origins.Length; i++)
        {
            shape[i] = origins[i] - origins[0];
        }

        return shape;
    }
}
