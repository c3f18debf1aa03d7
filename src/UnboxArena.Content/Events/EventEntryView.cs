using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Events;

/// <summary>
/// The events list's entry template, with the children the events controller fills: "background",
/// "descrPanel" with its "event icon", "name" and "descr", and the "locked" cover with its own
/// "background" and "name". The whole entry is the button that selects the event.
/// </summary>
public static class EventEntryView
{
    public static readonly Vector2 Size = new(GameArt.EventPictureWidth, GameArt.EventPictureHeight);

    /// <summary>The locked look's background, for every event but a boss.</summary>
    public static readonly Color LockedColor = Color.FromBytes(0x2A, 0x34, 0x66);

    public static GameObject Template() => GameObject.Template(Build);

    private static GameObject Build() => new GameObject("EventEntry")
    {
        Components =
        {
            new Image { Color = UiStyle.PanelBorder.WithAlpha(1), CornerRadius = 34 },
            new Button { PressedScale = 0.97f },
        },
        Children =
        {
            Background(),
            DescriptionPanel(),
            Locked(),
        },
    }.Placed(Anchor.TopLeft, Size, Vector2.Zero);

    // Rounded like the cover above it, so no corner shows while the entry waits for its picture.
    private static GameObject Background()
    {
        var picture = Picture("background", null, Anchor.Center, Size - new Vector2(10, 10));
        picture.GetComponent<Image>()!.CornerRadius = 28;
        return picture;
    }

    // The plate below the picture, tinted with the event's colour; a shade keeps white lettering readable on
    // the brightest colours, and the icon stands out over the plate's top edge.
    private static GameObject DescriptionPanel()
    {
        var width = Size.X - 28;
        return new GameObject("descrPanel")
        {
            Components = { new Image { CornerRadius = 24, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
            Children =
            {
                new GameObject("shade") { Components = { new Image { Color = new Color(0, 0, 0.1f, 0.05f), GradientBottom = new Color(0, 0, 0.1f, 0.45f), CornerRadius = 22, RaycastTarget = false } } }.Stretched(4, 4, 4, 4),
                Picture("event icon", null, Anchor.TopLeft, new Vector2(96, 96), new Vector2(10, -22)),
                Text("name", "", 44, alignment: TextAnchor.MiddleLeft).Placed(Anchor.TopLeft, width - 130, 62, 116, 6),
                Description(width),
            },
        }.Placed(Anchor.Bottom, width, 182, 0, -14);
    }

    private static GameObject Description(float width)
    {
        var descr = Text("descr", "", 28, alignment: TextAnchor.UpperLeft).Placed(Anchor.TopLeft, width - 36, 98, 18, 76);
        descr.GetComponent<TextView>()!.OutlineWidth = 3;
        return descr;
    }

    private static GameObject Locked() => new GameObject("locked")
    {
        Children =
        {
            new GameObject("background") { Components = { new Image { Color = LockedColor, GradientBottom = null, CornerRadius = 32, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } } }.Stretched(),
            new GameObject("shine") { Components = { new Image { Color = Color.White.WithAlpha(0.07f), CornerRadius = 10, RaycastTarget = false } } }.Placed(Anchor.Top, Size.X - 60, 20, 0, 18),
            Text("name", "", 52).Placed(Anchor.Top, Size.X - 60, 90, 0, 56),
            Picture("lock", GameArt.Lock, Anchor.Center, new Vector2(130, 130), new Vector2(0, 28)),
            Text("caption", "", UiStyle.SmallSize).Placed(Anchor.Bottom, Size.X - 60, 60, 0, -34),
        },
    }.Stretched();
}
