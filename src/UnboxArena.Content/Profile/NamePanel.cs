using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Profile;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Profile;

/// <summary>
/// The first start's name panel: a text entry (<c>field</c>) that takes typing at once, and <c>Confirm</c>.
/// Enter confirms too. On the first start there is no way back: the game goes on only with a name, an empty one
/// included; opened again from the name plate it has <c>Back</c>, which keeps the name as it was.
/// </summary>
public static class NamePanel
{
    /// <summary>Letters a name can have.</summary>
    public const int NameLength = 16;

    public static GameObject Build(PlayerInfo player)
    {
        var input = new InputField { CharacterLimit = NameLength };
        input.OnSubmit.AddListener(_ => player.SetPlayerName());
        player.field = input;
        var placeholder = UiFactory.Text("Placeholder", "", UiStyle.BodySize + 4, key: "namePlaceholder", alignment: TextAnchor.MiddleLeft).Stretched(40, 10, 40, 10);
        placeholder.Part<TextView>().Color = UiStyle.SoftText.WithAlpha(0.55f);
        var typed = UiFactory.Text("Text", "", UiStyle.HeadingSize, alignment: TextAnchor.MiddleLeft).Stretched(40, 10, 40, 10);
        typed.Part<TextView>().Wrap = false;
        var field = new GameObject("field")
        {
            Components =
            {
                new Image { Color = UiStyle.Track, CornerRadius = 34, BorderWidth = 6, BorderColor = UiStyle.Gold },
                input,
            },
            Children = { placeholder, typed },
        }.Placed(Anchor.Top, 820, 150, 0, 640);

        var card = UiFactory.Panel("Card").Placed(Anchor.Center, 960, 1180, 0, 0).With(
            UiFactory.Text("Title", "", UiStyle.HeadingSize * 1.15f, key: "yourName").Placed(Anchor.Top, 860, 120, 0, 50),
            Portrait(),
            UiFactory.Text("Prompt", "", UiStyle.BodySize, key: "namePrompt", fontIndex: 1).Placed(Anchor.Top, 840, 120, 0, 500),
            field,
            Hint(),
            UiFactory.Button("Confirm", "", UiStyle.Green, player.SetPlayerName, key: "confirm").Placed(Anchor.Bottom, 600, 150, 0, -70));
        var back = UiFactory.BackButton(player.CancelRename);
        back.SetActive(false);
        player.renameBack = back;
        return UiFactory.Screen("NamePanel").With(card, back);
    }

    // A closed box over the question: the first thing the new player will do is open one.
    private static GameObject Portrait()
    {
        var rays = UiFactory.Picture("rays", Art.GameArt.Rays, Anchor.Center, new Vector2(480, 480));
        rays.Part<Image>().Color = UiStyle.Gold.WithAlpha(0.55f);
        return new GameObject("Welcome").Placed(Anchor.Top, 320, 320, 0, 170).With(
            rays,
            UiFactory.Picture("welcomeBox", Art.GameArt.Box(0, false), Anchor.Center, new Vector2(330, 330)));
    }

    private static GameObject Hint()
    {
        var hint = UiFactory.Text("Hint", "", UiStyle.SmallSize + 4, key: "nameHint", fontIndex: 1).Placed(Anchor.Top, 840, 100, 0, 810);
        hint.Part<TextView>().Color = UiStyle.SoftText;
        return hint;
    }
}
