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
/// straight through plain Raylib calls (one quad per image, one string per text, no engine in between).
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
                    list.Add(image.Sprite is { } sprite
                        ? new Item(rect, color, renderer.Textures.Get(sprite), null, default, 0)
                        : new Item(rect, color, null, null, default, 0));
                    break;
                case DrawText text:
                    var font = renderer.Fonts.Get(text.Font).Font;
                    list.Add(new Item(rect, RaylibRenderer.ToRaylib(text.Runs[0].Color, text.Opacity), null, RichText.Strip(text.Text), font, text.FontSize * box.Scale));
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
                Raylib.DrawTextEx(item.Font, text, new Vector2(item.Rect.X, item.Rect.Y), item.Size, 0, item.Color);
            }
            else if (item.Texture is { } texture)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), item.Rect, Vector2.Zero, 0, item.Color);
            }
            else
            {
                Raylib.DrawRectangleRec(item.Rect, item.Color);
            }
        }

        Raylib.EndDrawing();
    }

    private readonly record struct Item(Rectangle Rect, RlColor Color, Texture2D? Texture, string? Text, Font Font, float Size);
}
