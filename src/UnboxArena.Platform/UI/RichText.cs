/*
 * Splits marked-up text into coloured runs in one pass from left to right. Parse collects
 * characters in a buffer and keeps the open colours on a stack, while TryTag decides whether a '<'
 * starts a colour tag. Strip goes through Parse too and joins the runs, so the plain text drops
 * exactly the tags that Parse consumes.
 */
using System.Text;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>One piece of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>Reads the <c>&lt;color=...&gt;</c> markup; other tags are shown as written.</summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        colors.Push(baseColor);
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var close, out var value))
            {
                // The base colour at the bottom is never popped, so Flush can rely on Peek. A
                // stray closing tag stays as text: "a</color>b" gives one run with all its
                // characters.
                if (close && colors.Count > 1)
                {
                    Flush();
                    colors.Pop();
                    i = end;
                    continue;
                }

                if (!close && Color.TryParse(value, out var c))
                {
                    // The text so far belongs to the outer colour, so it is flushed before the
                    // push.
                    Flush();
                    colors.Push(c);
                    i = end;
                    continue;
                }
            }

            sb.Append(text[i]);
            i++;
        }

        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length > 0)
            {
                runs.Add(new TextRun(sb.ToString(), colors.Peek()));
                sb.Clear();
            }
        }
    }

    public static string Strip(string text)
    {
        if (!text.Contains('<'))
        {
            return text;
        }

        var sb = new StringBuilder();
        foreach (var run in Parse(text, Color.White))
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    private static bool TryTag(string text, int start, out int end, out bool close, out string value)
    {
        end = 0;
        close = false;
        value = "";
        // The tag ends at the first '>'. In "<b<color=...>" the first '<' matches nothing and is
        // kept, and the scan then finds the real tag at the second.
        var gt = text.IndexOf('>', start);
        if (gt < 0)
        {
            return false;
        }

        var inner = text[(start + 1)..gt];
        end = gt + 1;
        if (inner == "/color")
        {
            close = true;
            return true;
        }

        if (inner.StartsWith("color=", StringComparison.Ordinal))
        {
            value = inner["color=".Length..];
            return true;
        }

        return false;
    }
}
