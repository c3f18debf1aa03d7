using System.Numerics;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace UnboxArena.Desktop.Bench;

/// <summary>
/// The floor of a drawn frame: the same textures, rectangles and texts as a frame's draw commands, put
/// straight through plain Raylib calls with no engine in between, in the same look: a plain rectangle with
/// rounded corners or a border is Raylib's own rounded rectangle and rounded outline, an outlined text is
/// eight copies in the outline's colour under the text, a sprite is one quad (its rounded corners aside).
/// </summary>
public sealed class BareScene
{
    private readonly Item[] items;

    private BareScene(Item[] items)
    {
        this.items = items;
    }

    public int Count => items.Length;

    /// <summary>Takes what a frame draws, in window pixels, with the textures and fonts the renderer already holds.</summary>
    public static BareScene From(IReadOnlyList<DrawCommand> commands, Letterbox box, RaylibRenderer renderer)
    {
        var list = new List<Item>(commands.Count);
        foreach (var command in commands)
        {
            var r = box.ToWindow(command.Rect);
            var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
            switch (command)
            {
                case DrawImage image:
                    var color = RaylibRenderer.ToRaylib(image.Color, image.Opacity);
                    var shortSide = MathF.Max(1, MathF.Min(rect.Width, rect.Height));
                    var roundness = Math.Clamp(2 * image.CornerRadius * box.Scale / shortSide, 0, 1);
                    var border = image.BorderWidth * box.Scale;
                    list.Add(image.Sprite is { } sprite
                        ? new Item(rect, color, renderer.Textures.Get(sprite), null, default, 0)
                        : new Item(rect, color, null, null, default, 0, roundness, border, RaylibRenderer.ToRaylib(image.BorderColor, image.Opacity)));
                    break;
                case DrawText text:
                    var font = renderer.Fonts.Get(text.Font).Font;
                    list.Add(new Item(rect, RaylibRenderer.ToRaylib(text.Runs[0].Color, text.Opacity), null, RichText.Strip(text.Text), font, text.FontSize * box.Scale, 0, text.OutlineWidth * box.Scale, RaylibRenderer.ToRaylib(text.OutlineColor, text.Opacity)));
                    break;
            }
        }

        return new BareScene([.. list]);
    }

    /// <summary>One whole frame: clear, draw everything, swap.</summary>
    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(4, 6, 16, 255));
        foreach (var item in items)
        {
            if (item.Text is { } text)
            {
                var at = new Vector2(item.Rect.X, item.Rect.Y);
                if (item.Edge > 0)
                {
                    foreach (var offset in Around)
                    {
                        Raylib.DrawTextEx(item.Font, text, at + (offset * item.Edge), item.Size, 0, item.EdgeColor);
                    }
                }

                Raylib.DrawTextEx(item.Font, text, at, item.Size, 0, item.Color);
            }
            else if (item.Texture is { } texture)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), item.Rect, Vector2.Zero, 0, item.Color);
            }
            else if (item.Roundness > 0 || item.Edge > 0)
            {
                Raylib.DrawRectangleRounded(item.Rect, item.Roundness, Segments, item.Color);
                if (item.Edge > 0)
                {
                    Raylib.DrawRectangleRoundedLinesEx(item.Rect, item.Roundness, Segments, item.Edge, item.EdgeColor);
                }
            }
            else
            {
                Raylib.DrawRectangleRec(item.Rect, item.Color);
            }
        }

        Raylib.EndDrawing();
    }

    /// <summary>Segments of each rounded corner: smooth at the sizes the screens use.</summary>
    private const int Segments = 8;

    /// <summary>The eight directions of an outline's copies.</summary>
    private static readonly Vector2[] Around =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    /// <param name="Edge">A rectangle's border or a text's outline, in window pixels (0: none).</param>
    private readonly record struct Item(Rectangle Rect, RlColor Color, Texture2D? Texture, string? Text, Font Font, float Size, float Roundness = 0, float Edge = 0, RlColor EdgeColor = default);
}
