using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Events;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Events;

/// <summary>
/// The main screen's card of the current event: its icon, name and description (in the event's colour),
/// which the controller fills. Pressing the card opens the events list to pick another.
/// </summary>
public static class EventCardView
{
    public static readonly Vector2 Size = new(1000, 330);

    public static GameObject Build(EventsController controller, Action openList)
    {
        var button = new Button { PressedScale = 0.98f };
        button.OnClick.AddListener(openList);
        var icon = Picture("eventIcon", null, Anchor.Left, new Vector2(230, 230), new Vector2(34, 0));
        var name = Text("eventName", "", UiStyle.HeadingSize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.TopLeft, 560, 90, 296, 40);
        var descr = Text("eventDescr", "", 38, alignment: TextAnchor.UpperLeft).Placed(Anchor.TopLeft, 580, 150, 296, 140);
        controller.eventIcon = icon.GetComponent<Image>()!;
        controller.nameText = name.GetComponent<TextView>()!;
        controller.descrText = descr.GetComponent<TextView>()!;
        var card = Panel("EventCard").Placed(Anchor.Top, Size, Vector2.Zero);
        card.AddComponent(button);
        return card.With(
            Box("glow", UiStyle.Text.WithAlpha(0.06f), 120).Placed(Anchor.Left, new Vector2(250, 250), new Vector2(24, 0)),
            icon,
            name,
            descr,
            Chevron());
    }

    // A round marker at the right edge that says the card opens something.
    private static GameObject Chevron()
    {
        var disc = Box("change", UiStyle.Purple.Top, 40).Placed(Anchor.Right, new Vector2(80, 80), new Vector2(-30, 0));
        var image = disc.GetComponent<Image>()!;
        (image.GradientBottom, image.BorderWidth, image.BorderColor, image.RaycastTarget) = (UiStyle.Purple.Bottom, 4, UiStyle.PanelBorder, false);
        return disc.With(Text("arrow", "›", 70).Stretched(0, -6, -4, 6));
    }
}
