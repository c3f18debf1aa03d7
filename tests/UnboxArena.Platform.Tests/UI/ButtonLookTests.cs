/*
 * Checks the colours a button is drawn with, read from the collected draw list rather than from
 * the Image component. Each test gives the image known colours, changes the pointer or the
 * button's state in a step, and compares what Drawn returns.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class ButtonLookTests
{
    private static readonly Color Top = Color.FromBytes(0x4F, 0xC3, 0xFF);
    private static readonly Color Bottom = Color.FromBytes(0x1C, 0x6E, 0xE0);

    [Fact]
    public void A_button_lightens_under_the_pointer_and_drains_to_grey_top_and_bottom_when_it_cannot_be_pressed()
    {
        var obj = Ui.Button("OK", "OK", Anchor.Center, new Vector2(300, 150));
        var image = obj.GetComponent<Image>()!;
        (image.Color, image.GradientBottom) = (Top, Bottom);
        var world = new TestWorld(Ui.Canvas(obj));
        var button = obj.GetComponent<Button>()!;

        Assert.Equal((Top, Bottom), Drawn(world));

        world.Step("pointer over", () => world.World.Input.Move(new Vector2(540, 960)));
        var (hovered, _) = Drawn(world);
        // Blue is already at 0xFF in Top and may have no room to rise, so it need only not fall,
        // while red and green must grow.
        Assert.True(hovered.R > Top.R && hovered.G > Top.G && hovered.B >= Top.B, $"hovered {hovered}");

        world.Step("disable", () => button.Interactable = false);
        var (top, bottom) = Drawn(world);
        foreach (var c in new[] { top, bottom!.Value })
        {
            // The gap between the largest and smallest channel measures how colourful the result
            // is. Top's own gap is 0xFF - 0x4F, or 176 of 255 steps, far above this limit.
            Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.15f, $"not grey: {c}");
            Assert.True(c.B < Top.B, $"not dimmed: {c}");
        }
    }

    [Fact]
    public void A_full_screen_tap_area_shows_no_hover_look()
    {
        var obj = Ui.Panel("Tap", new Button { HoverLook = false });
        obj.GetComponent<Image>()!.Color = Top;
        var world = new TestWorld(Ui.Canvas(obj));

        world.Step("pointer over", () => world.World.Input.Move(new Vector2(540, 960)));

        Assert.Equal(Top, Drawn(world).Top);
    }

    private static (Color Top, Color? Bottom) Drawn(TestWorld world)
    {
        // Filtering on the source's Button leaves out images drawn by other objects, and Last
        // takes the one latest in the list.
        var image = SceneRenderer.Collect(world.World).OfType<DrawImage>().Last(d => d.Source.GetComponent<Button>() is not null);
        return (image.Color, image.GradientBottom);
    }
}
