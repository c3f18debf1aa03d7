/*
 * Builds one canvas that shows the platform's widgets side by side. Register files Build under
 * Name, and enumerating Build makes a fresh tree with its single root. The Make methods and Obj
 * assemble named objects from components, while Build places them in bands down the page and adds
 * them to the canvas at the end. Behaviour lives in closures over the built objects, such as the
 * paint button recolouring the panel, so each built tree acts only on itself.
 */
using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Demo;

/// <summary>
/// A scene with every widget kind, for looking at a host's drawing and for window tests. Its
/// "Paint" button turns the big "Panel" from <see cref="PanelBlue"/> to <see cref="PanelOrange"/>.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public static readonly Color PanelBlue = Color.FromBytes(40, 90, 220);
    public static readonly Color PanelOrange = Color.FromBytes(255, 140, 0);
    public static readonly FontAsset Font = new("Demo", ["DejaVu Sans:bold", "DejaVuSans-Bold.ttf"]);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>
    /// As an iterator it does nothing until enumerated, and a second enumeration builds a second,
    /// separate tree.
    /// </summary>
    public static IEnumerable<GameObject> Build(World world)
    {
        // The background takes no raycasts, so it does not count as a pointer target behind the
        // widgets.
        var canvas = Obj("Canvas", new Image { Color = Color.FromBytes(22, 52, 140), GradientBottom = Color.FromBytes(8, 18, 64), RaycastTarget = false });
        canvas.Rect.Stretch();

        var header = Obj("Header", Text("Demo <color=#FFD23F>Scene</color>", 96, outline: 6));
        header.Rect.Place(Anchor.Top, new Vector2(1000, 150), new Vector2(0, 40));

        var panel = Obj("Panel", new Image { Color = PanelBlue, CornerRadius = 48, BorderWidth = 8, BorderColor = new Color(0, 0, 0.1f, 0.7f) });
        panel.Rect.Place(Anchor.Top, new Vector2(940, 420), new Vector2(0, 210));
        var panelLabel = Obj("Label", Text("Panel", 56, outline: 4));
        panelLabel.Rect.Place(Anchor.Top, new Vector2(600, 90), new Vector2(0, 20));
        panel.Children.Add(panelLabel);

        // The panel is captured and its Image looked up on each press. Pressing again sets the
        // same orange, so the button does not toggle.
        var paint = MakeButton("Paint", Color.FromBytes(60, 200, 90), () => panel.GetComponent<Image>()!.Color = PanelOrange);
        // The empty handler satisfies MakeButton; the button is then made non-interactable to show
        // the locked look.
        var locked = MakeButton("Locked", Color.FromBytes(230, 70, 70), () => { });
        locked.GetComponent<Button>()!.Interactable = false;
        var buttons = Obj("Buttons", new HorizontalLayout { Spacing = 40 });
        // Two buttons 400 wide with a gap of 40 take 840 of the 940 available.
        buttons.Rect.Place(Anchor.Top, new Vector2(940, 150), new Vector2(0, 660));
        buttons.Children.Add(paint);
        buttons.Children.Add(locked);

        // The slider's 440, the gap of 30 and the input's 470 fill the row's 940 exactly.
        // StretchHeight is off so that the slider stays 40 high beside the 100-high input.
        var row = Obj("Controls", new HorizontalLayout { Spacing = 30, StretchHeight = false });
        row.Rect.Place(Anchor.Top, new Vector2(940, 110), new Vector2(0, 840));
        row.Children.Add(MakeSlider());
        row.Children.Add(MakeInput());

        // Three cells of 140 with two gaps of 16 need 452 of the 470 width, and the six cells make
        // two rows needing 296 of the 300 height. A seventh tint would start a row that does not
        // fit.
        var grid = Obj("Grid", new GridLayout { CellSize = new Vector2(140, 140), CellSpacing = new Vector2(16, 16), Columns = 3 });
        grid.Rect.Place(Anchor.TopLeft, new Vector2(470, 300), new Vector2(70, 990));
        // One sprite serves the six cells and the star; only the tints differ.
        var gem = Gem();
        var tints = new[] { Color.White, Color.FromBytes(120, 220, 255), Color.FromBytes(255, 120, 220), Color.FromBytes(255, 220, 90), Color.FromBytes(150, 255, 150), Color.White };
        for (var i = 0; i < tints.Length; i++)
        {
            // The last cell alone is a radial fill, drawn to 0.7; its tint is white like the first
            // cell's, so the two can be compared directly.
            var cell = Obj($"Cell{i}", new Image { Sprite = gem, Color = tints[i], PreserveAspect = true, CornerRadius = 16, Type = i == 5 ? ImageType.FilledRadial : ImageType.Simple, FillAmount = i == 5 ? 0.7f : 1 });
            grid.Children.Add(cell);
        }

        // The text inside is plain white at full alpha, so its see-through look has to come from
        // the group, not from its own colour.
        var faded = Obj("Faded", new CanvasGroup { Alpha = 0.5f }, new Image { Color = Color.FromBytes(255, 255, 255, 60), CornerRadius = 20 });
        faded.Rect.Place(Anchor.TopLeft, new Vector2(470, 120), new Vector2(70, 1310));
        var fadedText = Obj("Text", Text("Half see-through", 40, outline: 3));
        fadedText.Rect.Stretch(10, 10, 10, 10);
        faded.Children.Add(fadedText);

        var hover = Obj("Hover", new PointerArea(), new Image { Color = Color.FromBytes(90, 60, 180), CornerRadius = 20 });
        hover.Rect.Place(Anchor.TopLeft, new Vector2(470, 120), new Vector2(70, 1450));
        var hoverText = Obj("Text", Text("Point at me", 40, outline: 3));
        hoverText.Rect.Stretch(10, 10, 10, 10);
        hover.Children.Add(hoverText);
        var area = hover.GetComponent<PointerArea>()!;
        // The replacement carries colour markup, so hovering also shows rich text being changed at
        // run time. Leaving restores the exact starting words.
        area.PointerEntered += () => hoverText.GetComponent<TextView>()!.Text = "<color=#7CFF7C>Hello!</color>";
        area.PointerExited += () => hoverText.GetComponent<TextView>()!.Text = "Point at me";

        var star = Obj("Star", new Image { Sprite = gem, Color = Color.FromBytes(255, 215, 64), PreserveAspect = true }, Pulse());
        // The left column runs from 70 to 540, so its middle is 305; a star 200 wide therefore
        // starts at 205.
        star.Rect.Place(Anchor.TopLeft, new Vector2(200, 200), new Vector2(205, 1620));

        canvas.Children.Add(header);
        canvas.Children.Add(panel);
        canvas.Children.Add(buttons);
        canvas.Children.Add(row);
        canvas.Children.Add(grid);
        canvas.Children.Add(faded);
        canvas.Children.Add(hover);
        canvas.Children.Add(MakeList());
        canvas.Children.Add(star);
        yield return canvas;
    }

    /// <summary>
    /// Components are added in argument order, and the object is returned unparented so that the
    /// caller can size and place it first.
    /// </summary>
    private static GameObject Obj(string name, params Component[] components)
    {
        var o = new GameObject(name);
        foreach (var c in components)
        {
            o.AddComponent(c);
        }

        return o;
    }

    private static TextView Text(string text, float size, float outline = 0, TextAnchor align = TextAnchor.MiddleCenter) =>
        new() { Text = text, Font = Font, FontSize = size, OutlineWidth = outline, Alignment = align, Color = Color.White };

    private static GameObject MakeButton(string label, Color color, Action onPress)
    {
        var button = new Button();
        button.OnClick.AddListener(onPress);
        // The lower gradient colour is the given one with red, green and blue at 70 percent: 60,
        // 200, 90 becomes 42, 140, 63. The label doubles as the object's name.
        var b = Obj(label, new Image { Color = color, GradientBottom = color * new Color(0.7f, 0.7f, 0.7f), CornerRadius = 36, BorderWidth = 6 }, button);
        // Only the size is set here, because the horizontal layout in Build decides the position.
        b.Rect.SizeDelta = new Vector2(400, 150);
        var text = Obj("Label", Text(label, 64, outline: 5));
        text.Rect.Stretch(10, 10, 10, 10);
        b.Children.Add(text);
        return b;
    }

    private static GameObject MakeSlider()
    {
        var slider = Obj("Volume", new Image { Color = Color.FromBytes(10, 20, 60), CornerRadius = 20 }, new Slider());
        slider.Rect.SizeDelta = new Vector2(440, 40);
        var fill = Obj("Fill", new Image { Color = Color.FromBytes(255, 200, 40), Type = ImageType.FilledHorizontal, CornerRadius = 20, RaycastTarget = false });
        fill.Rect.Stretch();
        var handle = Obj("Handle", new Image { Color = Color.White, CornerRadius = 30, BorderWidth = 4 });
        // At 60 high the handle stands out 10 above and below the 40-high track when centred on
        // it.
        handle.Rect.SizeDelta = new Vector2(60, 60);
        slider.Children.Add(fill);
        slider.Children.Add(handle);
        slider.GetComponent<Slider>()!.Value = 0.6f;
        return slider;
    }

    private static GameObject MakeInput()
    {
        var input = Obj("Name", new Image { Color = Color.White, CornerRadius = 16, BorderWidth = 4 }, new InputField { CharacterLimit = 16 });
        input.Rect.SizeDelta = new Vector2(470, 100);
        var text = Obj("Text", new TextView { Font = Font, FontSize = 48, Color = Color.FromBytes(20, 20, 40), Alignment = TextAnchor.MiddleLeft });
        // Text and placeholder get the same insets, size and alignment, so typed words appear just
        // where the hint stood. Change both together.
        text.Rect.Stretch(24, 8, 24, 8);
        var placeholder = Obj("Placeholder", new TextView { Text = "Your name", Font = Font, FontSize = 48, Color = Color.FromBytes(140, 140, 160), Alignment = TextAnchor.MiddleLeft });
        placeholder.Rect.Stretch(24, 8, 24, 8);
        input.Children.Add(text);
        input.Children.Add(placeholder);
        return input;
    }

    private static GameObject MakeList()
    {
        var list = Obj("List", new Image { Color = new Color(0, 0, 0, 0.35f), CornerRadius = 24 }, new ScrollArea());
        list.Rect.Place(Anchor.TopRight, new Vector2(420, 580), new Vector2(-70, 990));
        var content = Obj("Content", new VerticalLayout { Spacing = 12, Padding = 16, FitContent = true });
        // Anchored as the scroll area will place it, so the first frame already lays the rows out full width.
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.Rect.SizeDelta = Vector2.Zero;
        list.Children.Add(content);
        // Twelve rows of 80 need 960 before any gaps, well over the list's 580, so there is
        // something to scroll.
        for (var i = 1; i <= 12; i++)
        {
            var item = Obj($"Row{i}", new Image { Color = i % 2 == 0 ? Color.FromBytes(60, 110, 230) : Color.FromBytes(80, 140, 255), CornerRadius = 14 });
            // The width is left at zero for the vertical layout to supply; only the height of 80
            // is the row's own.
            item.Rect.SizeDelta = new Vector2(0, 80);
            var label = Obj("Text", Text($"Row {i} <color=#FFD23F>★ {i * 10}</color>", 40, outline: 3, TextAnchor.MiddleLeft));
            label.Rect.Stretch(20, 0, 20, 0);
            item.Children.Add(label);
            content.Children.Add(item);
        }

        return list;
    }

    private static ClipPlayer Pulse()
    {
        // The last key repeats the first, so the loop restarts without a jump. Halfway, at 0.6,
        // the 200-wide star reaches 224.
        var clip = new AnimationClip("pulse") { Loop = true }
            .Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.6f, new Vector2(1.12f, 1.12f)).Key(1.2f, Vector2.One));
        var player = new ClipPlayer { PlayOnAwake = true };
        player.AddClip(clip);
        return player;
    }

    /// <summary>A round gem: a radial gradient with a light spot and a soft edge.</summary>
    private static Sprite Gem() => new("DemoGem", 128, 128, () =>
    {
        var px = new PixelBuffer(128, 128);
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                // Measured from the pixel's centre, so the disc is symmetric about 64, 64; d
                // reaches 1 at a distance of 60, leaving a margin of 4 to the edge.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64, 64)) / 60f;
                var spot = Vector2.Distance(new Vector2(x, y), new Vector2(46, 42)) / 40f;
                // Full light holds within 4 pixels of the spot at 46, 42 and falls to zero at 44
                // pixels, since 1.1 minus 44/40 is 0.
                var light = Math.Clamp(1.1f - spot, 0, 1);
                // Alpha stays 1 up to 58 pixels from the centre and drops to 0 at 60, a two-pixel
                // rim that smooths the outline.
                var edge = Math.Clamp((1 - d) * 30, 0, 1);
                px[x, y] = new Color(0.55f + (0.45f * light), 0.6f + (0.4f * light), 0.95f, edge);
            }
        }

        return px;
    });
}
