using System.Numerics;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace UnboxArena.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private void DrawText(DrawText cmd, Letterbox box)
    {
        var rect = box.ToWindow(cmd.Rect);
        var size = cmd.FontSize * box.Scale;
        if (rect.Width <= 0 || rect.Height <= 0 || size < 1)
        {
            return;
        }

        var font = fonts.Get(cmd.Font);
        var block = TextLayout.Arrange(cmd.Runs, font, size, rect.Width, rect.Height, cmd.Wrap, cmd.BestFit);
        var origins = LineOrigins(block, rect, cmd.Alignment);
        var outline = cmd.OutlineWidth * box.Scale * (block.Size / size);
        if (outline > 0.2f && cmd.OutlineColor.A > 0)
        {
            var color = ToRaylib(cmd.OutlineColor, cmd.Opacity);
            foreach (var offset in OutlineOffsets(outline))
            {
                DrawGlyphs(font, block, origins, offset, color);
            }
        }

        DrawGlyphs(font, block, origins, Vector2.Zero, null, cmd.Opacity);
    }

    private static Vector2[] LineOrigins(TextBlock block, Rect rect, TextAnchor alignment)
    {
        var (h, v) = alignment switch
        {
            TextAnchor.UpperLeft => (0, 0),
            TextAnchor.UpperCenter => (1, 0),
            TextAnchor.UpperRight => (2, 0),
            TextAnchor.MiddleLeft => (0, 1),
            TextAnchor.MiddleCenter => (1, 1),
            TextAnchor.MiddleRight => (2, 1),
            TextAnchor.LowerLeft => (0, 2),
            TextAnchor.LowerCenter => (1, 2),
            _ => (2, 2),
        };
        var top = rect.Y + (v * (rect.Height - block.Height) / 2);
        var origins = new Vector2[block.Lines.Count];
        for (var i = 0; i < origins.Length; i++)
        {
            var x = rect.X + (h * (rect.Width - block.Lines[i].Width) / 2);
            origins[i] = new Vector2(MathF.Round(x), MathF.Round(top + (i * block.LineHeight)));
        }

        return origins;
    }

    /// <summary>Copies of the text around a circle make the outline; thick ones get a second, inner ring.</summary>
    private static IEnumerable<Vector2> OutlineOffsets(float width)
    {
        var count = width > 3 ? 16 : 8;
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            yield return new Vector2(MathF.Cos(a), MathF.Sin(a)) * width;
        }

        if (width > 3)
        {
            for (var i = 0; i < 8; i++)
            {
                var a = MathF.Tau * (i + 0.5f) / 8;
                yield return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (width * 0.55f);
            }
        }
    }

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
            foreach (var g in block.Lines[l].Glyphs)
            {
                if (g.Codepoint is ' ' or '\t')
                {
                    continue;
                }

                var i = font.Glyph(g.Codepoint);
                var glyph = f.Glyphs[i];
                var rec = f.Recs[i];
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
}
