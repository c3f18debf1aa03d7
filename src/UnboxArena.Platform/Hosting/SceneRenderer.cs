using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>Turns the active tree into draw commands, back to front.</summary>
public static class SceneRenderer
{
    /// <summary>How much a hovered button's face lightens towards white.</summary>
    private const float HoverLight = 0.14f;

    public static List<DrawCommand> Collect(World world)
    {
        var commands = new List<DrawCommand>(512);
        foreach (var p in Placement.Walk(world))
        {
            var obj = p.Object;
            var scale = MathF.Min(MathF.Abs(p.Scale.X), MathF.Abs(p.Scale.Y));
            if (obj.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0)
            {
                var color = image.Color;
                var bottom = image.GradientBottom;
                if (obj.GetComponent<Button>() is { } button)
                {
                    if (!button.IsPressable)
                    {
                        color = Disabled(color, button.DisabledTint);
                        bottom = bottom is { } b ? Disabled(b, button.DisabledTint) : null;
                    }
                    else if (button is { IsHovered: true, IsPressed: false, HoverLook: true })
                    {
                        color = Color.Lerp(color, Color.White, HoverLight).WithAlpha(color.A);
                    }
                }

                commands.Add(new DrawImage
                {
                    Source = obj,
                    Rect = p.Rect,
                    Clip = p.Clip,
                    Opacity = p.Opacity,
                    Rotation = obj.Rect.Rotation,
                    Sprite = image.Sprite,
                    Color = color,
                    GradientBottom = bottom,
                    Type = image.Type,
                    Fill = image.FillAmount,
                    CornerRadius = image.CornerRadius * scale,
                    BorderWidth = image.BorderWidth * scale,
                    BorderColor = image.BorderColor,
                    PreserveAspect = image.PreserveAspect,
                });
            }

            if (obj.GetComponent<TextView>() is { Enabled: true } text && text.Text.Length > 0 && text.Color.A > 0)
            {
                commands.Add(new DrawText
                {
                    Source = obj,
                    Rect = p.Rect,
                    Clip = p.Clip,
                    Opacity = p.Opacity,
                    Text = text.Text,
                    Runs = text.RichText ? RichText.Parse(text.Text, text.Color) : [new TextRun(text.Text, text.Color)],
                    Font = text.Font,
                    FontSize = text.FontSize * scale,
                    Alignment = text.Alignment,
                    Wrap = text.Wrap,
                    BestFit = text.BestFit,
                    OutlineWidth = text.OutlineWidth * scale,
                    OutlineColor = text.OutlineColor,
                });
            }
        }

        return commands;
    }

    /// <summary>A control that cannot be pressed: its colour mostly drained to grey, then dimmed by the tint.</summary>
    private static Color Disabled(Color c, Color tint)
    {
        var luma = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        var grey = Color.Lerp(c, new Color(luma, luma, luma, c.A), 0.75f);
        return grey * tint;
    }
}
