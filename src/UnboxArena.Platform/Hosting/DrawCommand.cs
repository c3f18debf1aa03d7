using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// One thing to draw, in reference pixels; hosts turn these into pixels. A <see cref="DrawList"/> reuses
/// its commands from frame to frame, so a command is valid until that list collects again.
/// </summary>
public abstract class DrawCommand
{
    public GameObject Source { get; internal set; } = null!;
    public Rect Rect { get; internal set; }
    public Rect? Clip { get; internal set; }
    public float Opacity { get; internal set; } = 1;
    public float Rotation { get; internal set; }
}

public sealed class DrawImage : DrawCommand
{
    public Sprite? Sprite { get; internal set; }
    public Color Color { get; internal set; }
    public Color? GradientBottom { get; internal set; }
    public ImageType Type { get; internal set; }
    public float Fill { get; internal set; } = 1;
    public float CornerRadius { get; internal set; }
    public float BorderWidth { get; internal set; }
    public Color BorderColor { get; internal set; }
    public bool PreserveAspect { get; internal set; }
}

public sealed class DrawText : DrawCommand
{
    public string Text { get; internal set; } = "";

    /// <summary>The text view's parsed runs: the same list while the text, colour and markup stay the same.</summary>
    public IReadOnlyList<TextRun> Runs { get; internal set; } = [];
    public FontAsset? Font { get; internal set; }
    public float FontSize { get; internal set; }
    public TextAnchor Alignment { get; internal set; }
    public bool Wrap { get; internal set; }
    public bool BestFit { get; internal set; }
    public TextFitGroup? FitGroup { get; internal set; }

    /// <summary>How far over its size a best-fit label may grow where its box has room (the player's text size).</summary>
    public float Grow { get; internal set; } = 1;
    public float OutlineWidth { get; internal set; }
    public Color OutlineColor { get; internal set; }
}
