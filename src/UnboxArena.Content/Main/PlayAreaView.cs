/*
 * Builds the play row and ties it to a PlayManager in both directions. The buttons and arrows call
 * the manager's methods, and the manager receives the two button containers and the two text views
 * it works on. The manager is only wired here, not attached to an object, so the caller has to
 * place it in the scene.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Battles;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Main;

/// <summary>
/// The main screen's play row: the ticket price selector with its rewards label on the left, the big play
/// button (in <c>tokensPanel</c>) on the right, and the hidden tickets panel in its place.
/// </summary>
public static class PlayAreaView
{
    /// <summary>
    /// Holds the 390 wide selector and the 580 wide button side by side, with 30 left between them.
    /// </summary>
    public static readonly Vector2 Size = new(1000, 270);

    public static GameObject Build(PlayManager play)
    {
        var tokens = new GameObject("tokensPanel")
        {
            Children = { Button("PlayButton", "", UiStyle.Yellow, play.PlayAction, key: "play", textSize: 104).Stretched() },
        }.Placed(Anchor.Right, 580, 250);
        // Has the same anchor and size as tokensPanel and starts hidden, so showing one should go
        // with hiding the other; both buttons run the same PlayAction.
        var tickets = new GameObject("ticketsPanel")
        {
            Children = { Button("TicketsPlayButton", "", UiStyle.Green, play.PlayAction, key: "play", textSize: 104).Stretched() },
        }.Placed(Anchor.Right, 580, 250).Hidden();
        // Both texts are made before the selector's tree because the manager needs their TextView
        // as well as the tree needing the objects.
        var price = Text("ticketsText", "1", 64);
        var rewards = Text("rewardsText", "", 40);
        rewards.GetComponent<TextView>()!.Color = UiStyle.Gold;
        (play.tokensPanel, play.ticketsPanel) = (tokens, tickets);
        play.ticketsText = price.GetComponent<TextView>()!;
        play.rewardsText = rewards.GetComponent<TextView>()!;

        var selector = Panel("TicketSelector").Placed(Anchor.Left, 390, 250).With(
            rewards.Placed(Anchor.Top, 350, 70, 0, 18),
            Arrow("PreviousTicketsPrice", "‹", play.PreviousTicketsPrice).Placed(Anchor.BottomLeft, 92, 120, 18, -22),
            new GameObject("price")
            {
                Components = { new Image { Color = UiStyle.Pill, CornerRadius = 30, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
                Children =
                {
                    Picture("ticket", GameArt.Ticket, Anchor.Left, new Vector2(76, 76), new Vector2(4, 0)),
                    price.Placed(Anchor.Right, 96, 90, -8, 0),
                },
            }.Placed(Anchor.Bottom, 180, 104, 0, -30),
            Arrow("NextTicketsPrice", "›", play.NextTicketsPrice).Placed(Anchor.BottomRight, 92, 120, -18, -22));
        return new GameObject("PlayRow").Placed(Anchor.Bottom, Size, Vector2.Zero).With(selector, tokens, tickets);
    }

    private static GameObject Arrow(string name, string glyph, Action press)
    {
        var arrow = Button(name, glyph, UiStyle.Blue, press, textSize: 84);
        // Relies on the button's child being named "Label"; the uneven insets move the glyph off
        // the exact centre.
        arrow.FindChild("Label")!.Stretched(0, -4, 0, 8);
        return arrow;
    }
}
