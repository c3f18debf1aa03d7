using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace UnboxArena.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    // No row share holds the text back: it fits as it would alone.
    private const float NoCap = float.MaxValue;

    // Outline copies around a unit circle: eight for thin outlines; sixteen and an inner ring of eight for thick ones.
    private static readonly (Vector2 Unit, float Share)[] ThinOutline = Circle(8, 0, 1);
    /// <summary>
    /// The inner ring is turned half a step and sits at 0.55 of the width, filling the space
    /// between rim and text: a 4 px outline has copies at 4 and 2.2 px.
    /// </summary>
    private static readonly (Vector2 Unit, float Share)[] ThickOutline = [.. Circle(16, 0, 1), .. Circle(8, 0.5f, 0.55f)];

    // Each text's layout, kept by its runs list (a text view hands the same list until its text changes).
    private readonly ConditionalWeakTable<IReadOnlyList<TextRun>, LaidOutText> layouts = [];

    private void DrawText(DrawText cmd, Letterbox box)
    {
        var rect = box.ToWindow(cmd.Rect);
        var size = cmd.FontSize * box.Scale;
        if (rect.Width <= 0 || rect.Height <= 0 || size < 1)
        {
            return;
        }

        var font = fonts.Get(cmd.Font);
        var laid = Layout(cmd, font, size, rect, cmd.FitGroup?.Ratio ?? NoCap);
        var block = laid.Block!;
        var origins = laid.Origins;
        LineOrigins(block, rect, cmd.Alignment, origins);
        var outline = cmd.OutlineWidth * box.Scale * (block.Size / size);
        if (outline > 0.2f && cmd.OutlineColor.A > 0)
        {
            var color = ToRaylib(cmd.OutlineColor, cmd.Opacity);
            if (!DrawCachedLabel(laid, font, origins, outline, color, cmd.Opacity))
            {
                DrawOutlinedGlyphs(font, block, origins, outline, color, cmd.Opacity);
            }

            return;
        }

        DrawGlyphs(font, block, origins, Vector2.Zero, null, cmd.Opacity);
    }

    /// <summary>The outline's copies of the text, then the text over them.</summary>
    private static void DrawOutlinedGlyphs(LoadedFont font, TextBlock block, Vector2[] origins, float outline, RlColor color, float opacity)
    {
        var offsets = outline > 3 ? ThickOutline : ThinOutline;
        for (var i = 0; i < offsets.Length; i++)
        {
            DrawGlyphs(font, block, origins, offsets[i].Unit * (outline * offsets[i].Share), color);
        }

        DrawGlyphs(font, block, origins, Vector2.Zero, null, opacity);
    }

    /// <summary>The share of its size a text fits at on its own, for its row's shared size.</summary>
    private float OwnRatio(DrawText cmd)
    {
        var rect = textBox.ToWindow(cmd.Rect);
        var size = cmd.FontSize * textBox.Scale;
        if (rect.Width <= 0 || rect.Height <= 0 || size < 1)
        {
            return 1;
        }

        return Layout(cmd, fonts.Get(cmd.Font), size, rect, NoCap).OwnRatio;
    }

    /// <summary>
    /// The text's lines, laid out again only when its runs, font, size, box, wrapping or row share changed; the
    /// share it fits at alone is kept beside them.
    /// </summary>
    private LaidOutText Layout(DrawText cmd, LoadedFont font, float size, Rect rect, float cap)
    {
        if (!layouts.TryGetValue(cmd.Runs, out var laid))
        {
            laid = new LaidOutText();
            layouts.Add(cmd.Runs, laid);
        }

        if (laid.Block is null || laid.Font != font || laid.Size != size || laid.Width != rect.Width || laid.Height != rect.Height
            || laid.Wrap != cmd.Wrap || laid.BestFit != cmd.BestFit || laid.Grow != cmd.Grow)
        {
            laid.Grow = cmd.Grow;
            laid.Font = font;
            laid.Size = size;
            laid.Width = rect.Width;
            laid.Height = rect.Height;
            laid.Wrap = cmd.Wrap;
            laid.BestFit = cmd.BestFit;
            laid.Own = TextLayout.Arrange(cmd.Runs, font, size, rect.Width, rect.Height, cmd.Wrap, cmd.BestFit, NoCap, cmd.Grow);
            laid.OwnRatio = TextLayout.Ratio(laid.Own, size);
            laid.Cap = NoCap;
            Use(laid, laid.Own);
        }

        // A row's share below what the text fits at alone draws it smaller, at the row's size.
        var wanted = cap < laid.OwnRatio - 0.001f ? cap : NoCap;
        if (wanted != laid.Cap)
        {
            laid.Cap = wanted;
            Use(laid, wanted < NoCap ? TextLayout.Arrange(cmd.Runs, font, size, rect.Width, rect.Height, cmd.Wrap, cmd.BestFit, wanted, cmd.Grow) : laid.Own!);
        }

        return laid;
    }

    private static void Use(LaidOutText laid, TextBlock block)
    {
        laid.Block = block;
        if (laid.Origins.Length != block.Lines.Count)
        {
            laid.Origins = new Vector2[block.Lines.Count];
        }

        laid.LabelReady = false;
    }

    private static (Vector2 Unit, float Share)[] Circle(int count, float phase, float share)
    {
        var points = new (Vector2, float)[count];
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * (i + phase) / count;
            points[i] = (new Vector2(MathF.Cos(a), MathF.Sin(a)), share);
        }

        return points;
    }

    private static void LineOrigins(TextBlock block, Rect rect, TextAnchor alignment, Vector2[] origins)
    {
        var (h, v) = TextLayout.Steps(alignment);
        var top = rect.Y + (v * (rect.Height - block.Height) / 2);
        for (var i = 0; i < origins.Length; i++)
        {
            var x = rect.X + (h * (rect.Width - block.Lines[i].Width) / 2);
            origins[i] = new Vector2(MathF.Round(x), MathF.Round(top + (i * block.LineHeight)));
        }
    }

    /// <summary>
    /// A given color is used as it is, with its alpha already set, and opacity is ignored; null
    /// takes each glyph's own colour and applies opacity.
    /// </summary>
    private static unsafe void DrawGlyphs(LoadedFont font, TextBlock block, Vector2[] origins, Vector2 offset, RlColor? color, float opacity = 1)
    {
        var f = font.Font;
        var scale = block.Size / f.BaseSize;
        var pad = f.GlyphPadding;

        // Glyphs sit in the middle of their line box.
        var lead = (block.LineHeight - block.Size) / 2;
        for (var l = 0; l < block.Lines.Count; l++)
        {
            var origin = origins[l] + offset;
            var glyphs = block.Lines[l].Glyphs;
            for (var n = 0; n < glyphs.Count; n++)
            {
                var g = glyphs[n];
                // Blanks have no ink, and skipping them shifts nothing because each glyph carries
                // its own X.
                if (g.Codepoint is ' ' or '\t')
                {
                    continue;
                }

                var i = font.Glyph(g.Codepoint);
                var glyph = f.Glyphs[i];
                var rec = f.Recs[i];
                // The padding is drawn too, so smoothed edges are not cut off, and dst moves back
                // to match: with padding 4 and scale 0.5, a 20 px glyph becomes a 14 px quad
                // starting 2 px further left.
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                var dst = new Rectangle(
                    origin.X + g.X + ((glyph.OffsetX - pad) * scale),
                    origin.Y + lead + ((glyph.OffsetY - pad) * scale),
                    src.Width * scale,
                    src.Height * scale);
                Raylib.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0, color ?? ToRaylib(g.Color, opacity));
            }
        }
    }

    /// <summary>A text's lines at one size in one box, and where each line starts this frame.</summary>
    private sealed class LaidOutText
    {
        public LoadedFont? Font;
        public float Size;
        public float Width;
        public float Height;
        public bool Wrap;
        public bool BestFit;
        public TextBlock? Block;
        public TextBlock? Own;
        public float OwnRatio = 1;
        public float Grow = 1;
        public float Cap = NoCap;
        public Vector2[] Origins = [];

        // The outlined label's texture and what it was drawn with.
        public RenderTexture2D Label;
        /// <summary>
        /// True only while the texture shows the current text and look; a new layout, a changed
        /// look or a released texture clears it.
        /// </summary>
        public bool LabelReady;
        /// <summary>
        /// The frame the texture was last shown in, from which SweepLabels decides when to release
        /// it.
        /// </summary>
        public long LabelUsed;
        /// <summary>
        /// Matches no real opacity, so a new label is first recorded and drawn directly.
        /// </summary>
        public float LabelOpacity = -1;
        public float LabelOutline;
        public RlColor LabelOutlineColor;
        /// <summary>
        /// Line positions relative to the first line, so a label that only moves still counts as
        /// the same.
        /// </summary>
        public Vector2[] LabelShape = [];
        public Vector2[] LabelOrigins = [];
        public Vector2 LabelOrigin;
        public Rectangle LabelInk;
        public int LabelWidth;
        public int LabelHeight;
    }
}
