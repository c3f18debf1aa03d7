using UnboxArena.Desktop.Rendering;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Tests.Rendering;

/// <summary>
/// Lays out a screen's texts with the game's own fonts and fit rules, as the window would, and names each
/// label that does not show whole (cut, or drawn under 70 % of its size), spills out of its box, or is
/// covered by another text or by a picture of its own group (a sibling or a sibling's child drawn over it).
/// </summary>
public static class TextFitCheck
{
    // Overlaps smaller than this, in reference pixels each way, are the glyphs' own padding, not a collision.
    private const float Slack = 4;

    // The share of a painted picture's box its art fills: the art is drawn with a clear margin for its outline and glow.
    private const float ArtShare = 0.8f;

    private static long pass;

    public static List<string> Problems(World world, string assetsPath)
    {
        var commands = SceneRenderer.Collect(world);
        var share = ++pass;
        TextFitGroup.Share(commands, share, t => TextLayout.Ratio(Arrange(t, assetsPath, float.MaxValue), t.FontSize));
        var problems = new List<string>();
        var inks = new List<(DrawText Text, Rect Ink, int Index)>();
        for (var i = 0; i < commands.Count; i++)
        {
            // A label scrolled out of its list is checked for fit too (it shows whole once scrolled to), not for overlaps.
            if (commands[i] is not DrawText t || t.Opacity < 0.5f)
            {
                continue;
            }

            var block = Arrange(t, assetsPath, t.FitGroup?.Ratio ?? float.MaxValue);
            var name = $"{t.Source.Path} \"{t.Text.Replace("\n", " ", StringComparison.Ordinal)}\"";
            if (t.BestFit && !TextLayout.Whole(block, t.FontSize))
            {
                problems.Add($"{name} does not fit its {t.Rect.Width:0}x{t.Rect.Height:0} box at 70 % (cut to \"{TextLayout.Describe(block)}\")");
            }
            else if (block.SplitsWord)
            {
                problems.Add($"{name} is broken inside a word in its {t.Rect.Width:0}x{t.Rect.Height:0} box (\"{TextLayout.Describe(block).Replace("\n", "/", StringComparison.Ordinal)}\")");
            }
            else if (!t.BestFit && (block.Width > t.Rect.Width + Slack || block.Height > t.Rect.Height + Slack))
            {
                problems.Add($"{name} spills out of its {t.Rect.Width:0}x{t.Rect.Height:0} box ({block.Width:0}x{block.Height:0})");
            }

            var at = Ink(block, t.Rect, t.Alignment);
            if (!Hidden(t) && !Behind(commands, i, at))
            {
                inks.Add((t, at, i));
            }
        }

        for (var a = 0; a < inks.Count; a++)
        {
            for (var b = a + 1; b < inks.Count; b++)
            {
                if (Overlap(inks[a].Ink, inks[b].Ink) && Neighbours(inks[a].Text.Source, inks[b].Text.Source) && SameClip(inks[a].Text, inks[b].Text)
                    && !(InArena(inks[a].Text.Source) && InArena(inks[b].Text.Source)))
                {
                    problems.Add($"{inks[a].Text.Source.Path} \"{inks[a].Text.Text}\" and {inks[b].Text.Source.Path} \"{inks[b].Text.Text}\" overlap");
                }
            }

            // A picture of the label's own group drawn over it: a badge or an icon covering the words.
            var (text, ink, index) = inks[a];
            for (var i = index + 1; i < commands.Count; i++)
            {
                if (commands[i] is DrawImage image && Covers(image, text) && Overlap(ink, Drawn(image)) && !Contains(Drawn(image), ink))
                {
                    problems.Add($"{text.Source.Path} \"{text.Text}\" is covered by {image.Source.Path}");
                }
            }
        }

        return problems;
    }

    /// <summary>The size each shown label under <paramref name="root"/> is drawn at, by its path.</summary>
    public static Dictionary<string, float> DrawnSizes(World world, string assetsPath, GameObject root)
    {
        var commands = SceneRenderer.Collect(world);
        TextFitGroup.Share(commands, ++pass, t => TextLayout.Ratio(Arrange(t, assetsPath, 1), t.FontSize));
        return commands.OfType<DrawText>().Where(t => IsWithin(t.Source, root))
            .ToDictionary(t => t.Source.Path, t => Arrange(t, assetsPath, t.FitGroup?.Ratio ?? 1).Size);
    }

    private static TextBlock Arrange(DrawText t, string assetsPath, float cap)
    {
        var metrics = FontLibrary.Measure(assetsPath, t.Font) ?? throw new InvalidOperationException($"No font for {t.Source.Path}.");
        return TextLayout.Arrange(t.Runs, metrics, t.FontSize, t.Rect.Width, t.Rect.Height, t.Wrap, t.BestFit, cap, t.Grow);
    }

    // Off the reference screen, or scrolled out of its clip: not seen.
    private static bool Hidden(DrawText t)
    {
        var screen = new Rect(0, 0, World.ReferenceWidth, World.ReferenceHeight);
        return !Overlap(t.Rect, screen) || (t.Clip is { } clip && !Overlap(t.Rect, clip));
    }

    // The battle show's scores ride over fighters that run into each other: two of them crossing is the show, not a layout fault.
    private static bool InArena(GameObject o)
    {
        for (var at = o.Parent; at is not null; at = at.Parent)
        {
            if (at.Name == "Arena")
            {
                return true;
            }
        }

        return false;
    }

    // Labels of one control or of controls side by side: the same parent, or parents under one parent. Labels
    // further apart belong to different panels, one drawn over the other.
    private static bool Neighbours(GameObject a, GameObject b) =>
        a.Parent is { } pa && b.Parent is { } pb && (pa == pb || (pa.Parent is not null && pa.Parent == pb.Parent));

    private static bool SameClip(DrawText a, DrawText b) => a.Clip == b.Clip;

    private static bool Covers(DrawImage image, DrawText text)
    {
        var visible = image.Opacity * image.Color.A > 0.6f && image.Fill > 0;
        var group = text.Source.Parent;
        return visible && group is not null && image.Source != group && IsWithin(image.Source, group) && !IsWithin(text.Source, image.Source)
            && image.Clip == text.Clip;
    }

    // A panel or a question drawn later over the whole label: the label is behind it, not in its way.
    private static bool Behind(IReadOnlyList<DrawCommand> commands, int index, Rect ink)
    {
        for (var i = index + 1; i < commands.Count; i++)
        {
            if (commands[i] is DrawImage { Sprite: null } image && image.Opacity * image.Color.A > 0.5f && Contains(image.Rect, ink) && !IsWithin(commands[index].Source, image.Source))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.Right <= outer.Right + 1 && inner.Bottom <= outer.Bottom + 1;

    // Where a picture is drawn inside its box (kept in shape), less the clear margin the painted art leaves round itself.
    private static Rect Drawn(DrawImage image)
    {
        if (image.Sprite is not { Width: > 0, Height: > 0 } sprite)
        {
            return image.Rect;
        }

        var r = image.Rect;
        var scale = image.PreserveAspect ? MathF.Min(r.Width / sprite.Width, r.Height / sprite.Height) : 0;
        var (w, h) = image.PreserveAspect ? (sprite.Width * scale * ArtShare, sprite.Height * scale * ArtShare) : (r.Width * ArtShare, r.Height * ArtShare);
        return new Rect(r.X + ((r.Width - w) / 2), r.Y + ((r.Height - h) / 2), w, h);
    }

    private static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Slack;

    // Where the glyphs stand: the lines' extent placed in the box by the alignment, as the window places them.
    private static Rect Ink(TextBlock block, Rect box, TextAnchor alignment)
    {
        var (h, v) = TextLayout.Steps(alignment);
        var width = block.Width;

        // The glyphs sit in the middle of each line box: their ink is about the size itself, not the line height.
        var height = block.Height - (block.LineHeight - block.Size);
        var x = box.X + (h * (box.Width - width) / 2);
        var y = box.Y + (v * (box.Height - block.Height) / 2) + ((block.LineHeight - block.Size) / 2);
        return new Rect(x, y, width, height);
    }
}
