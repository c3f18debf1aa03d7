using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// The draw commands of one frame, back to front. The list, the placement walk and the command objects are
/// kept and refilled every frame, so collecting a steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    /// <summary>How much a hovered button's face lightens towards white.</summary>
    private const float HoverLight = 0.14f;

    private readonly List<DrawCommand> commands = new(512);
    private readonly List<DrawImage> images = [];
    private readonly List<DrawText> texts = [];

    /// <summary>The commands of the last <see cref="Collect"/>.</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Turns the active tree into draw commands, replacing the last frame's.</summary>
    public IReadOnlyList<DrawCommand> Collect(World world)
    {
        var nextImage = 0;
        var nextText = 0;
        var placed = world.Placements.Walk(world);
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var obj = p.Object;
            var scale = MathF.Min(MathF.Abs(p.Scale.X), MathF.Abs(p.Scale.Y));
            var parts = DrawParts.Of(obj);
            // A clear face with a border (an outline, such as the focus ring) still draws its border.
            if (parts.Image is { Enabled: true } image && (image.Color.A > 0 || (image.BorderWidth > 0 && image.BorderColor.A > 0)))
            {
                var color = image.Color;
                var bottom = image.GradientBottom;
                if (parts.Button is { } button)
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

                var cmd = Take(images, ref nextImage);
                Place(cmd, p);
                cmd.Rotation = obj.Rect.Rotation;
                cmd.Sprite = image.Sprite;
                cmd.Color = color;
                cmd.GradientBottom = bottom;
                cmd.Type = image.Type;
                cmd.Fill = image.FillAmount;
                cmd.CornerRadius = image.CornerRadius * scale;
                cmd.BorderWidth = image.BorderWidth * scale;
                cmd.BorderColor = image.BorderColor;
                cmd.PreserveAspect = image.PreserveAspect;
                Put(cmd, nextImage + nextText - 1);
            }

            if (parts.Text is { Enabled: true } text && text.Text.Length > 0 && text.Color.A > 0)
            {
                var cmd = Take(texts, ref nextText);
                Place(cmd, p);
                cmd.Rotation = 0;
                cmd.Text = text.Text;
                cmd.Runs = text.Runs;
                cmd.Font = text.Font;
                cmd.FontSize = text.FontSize * scale;
                cmd.Alignment = text.Alignment;
                cmd.Wrap = text.Wrap;
                cmd.BestFit = text.BestFit;
                cmd.FitGroup = text.FitGroup;

                // Only a label that shrinks to fit can grow: a fixed one would spill out of its box.
                cmd.Grow = text.BestFit ? world.TextScale : 1;
                cmd.OutlineWidth = text.OutlineWidth * scale;
                cmd.OutlineColor = text.OutlineColor;
                Put(cmd, nextImage + nextText - 1);
            }
        }

        var count = nextImage + nextText;
        if (commands.Count > count)
        {
            commands.RemoveRange(count, commands.Count - count);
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

    private static void Place(DrawCommand cmd, PlacedObject p)
    {
        cmd.Source = p.Object;
        cmd.Rect = p.Rect;
        cmd.Clip = p.Clip;
        cmd.Opacity = p.Opacity;
    }

    /// <summary>
    /// Puts a command at its place in the list. A steady frame's commands are the same objects in the same
    /// places, and one already there is left alone (storing into the list checks the command's type each time).
    /// </summary>
    private void Put(DrawCommand cmd, int index)
    {
        if (index == commands.Count)
        {
            commands.Add(cmd);
        }
        else if (!ReferenceEquals(commands[index], cmd))
        {
            commands[index] = cmd;
        }
    }

    private static T Take<T>(List<T> pool, ref int next)
        where T : DrawCommand, new()
    {
        if (next == pool.Count)
        {
            pool.Add(new T());
        }

        return pool[next++];
    }
}
