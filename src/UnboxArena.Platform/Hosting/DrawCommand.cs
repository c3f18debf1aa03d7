using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>One thing to draw, in reference pixels; hosts turn these into pixels.</summary>
public abstract class DrawCommand
{
    public required GameObject Source { get; init; }
    public required Rect Rect { get; init; }
    public Rect? Clip { get; init; }
    public float Opacity { get; init; } = 1;
    public float Rotation { get; init; }
}

public sealed class DrawImage : DrawCommand
{
    public Sprite? Sprite { get; init; }
    public Color Color { get; init; }
    public Color? GradientBottom { get; init; }
    public ImageType Type { get; init; }
    public float Fill { get; init; } = 1;
    public float CornerRadius { get; init; }
    public float BorderWidth { get; init; }
    public Color BorderColor { get; init; }
    public bool PreserveAspect { get; init; }
}

public sealed class DrawText : DrawCommand
{
    public required string Text { get; init; }
    public required IReadOnlyList<TextRun> Runs { get; init; }
    public FontAsset? Font { get; init; }
    public float FontSize { get; init; }
    public TextAnchor Alignment { get; init; }
    public bool Wrap { get; init; }
    public bool BestFit { get; init; }
    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; }
}
