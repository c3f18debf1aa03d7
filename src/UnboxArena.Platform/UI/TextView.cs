using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Text in a rectangle. With <see cref="RichText"/>, <c>&lt;color=#RRGGBB&gt;...&lt;/color&gt;</c> colours parts of it.
/// </summary>
public sealed class TextView : Graphic
{
    public TextView()
    {
        RaycastTarget = false;
    }

    private IReadOnlyList<TextRun> runs = [];
    private string? runsText;
    private Color runsColor;
    private bool runsRich;

    public string Text { get; set; } = "";
    public FontAsset? Font { get; set; }

    /// <summary>Size in reference pixels.</summary>
    public float FontSize { get; set; } = 40;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the size (down to <see cref="TextLayout.SmallestFit"/>) until the text fits its rectangle; see <see cref="TextLayout"/>.</summary>
    public bool BestFit { get; set; } = true;

    /// <summary>The row this label shares one size with, if any.</summary>
    public TextFitGroup? FitGroup { get; set; }

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0.05f, 0.05f, 0.12f, 1);

    /// <summary>
    /// The text's coloured runs. Parsed again only when the text, the colour or <see cref="RichText"/> has
    /// changed since the last call, so drawing an unchanged text every frame costs no parse and no garbage;
    /// the same list comes back until then, which lets a renderer keep its layout by this list.
    /// </summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runsText is null || runsRich != RichText || runsColor != Color || !string.Equals(runsText, Text, StringComparison.Ordinal))
            {
                runsText = Text;
                runsColor = Color;
                runsRich = RichText;
                runs = RichText ? UI.RichText.Parse(Text, Color) : [new TextRun(Text, Color)];
            }

            return runs;
        }
    }

    /// <summary>The text without markup, as a player reads it.</summary>
    public string PlainText => RichText ? UI.RichText.Strip(Text) : Text;
}
