using System.Numerics;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Theme;

/// <summary>Keys on controls and the yes-or-no question asked before something that cannot be undone.</summary>
public static partial class UiFactory
{
    /// <summary>The keys that tap on: through a reveal, past a summary, into a box.</summary>
    public static readonly string[] TapKeys = ["Space", "Enter"];

    /// <summary>The key that goes back, as a screen's Back does.</summary>
    public static readonly string[] BackKeys = ["Escape"];

    /// <summary>The key that opens Settings from the main screen: a gamepad's Start.</summary>
    public static readonly string[] SettingsKeys = ["Start"];

    /// <summary>Lets <paramref name="keys"/> press the object's button.</summary>
    public static GameObject OnKeys(this GameObject obj, params string[] keys)
    {
        obj.AddComponent(new KeyShortcut { Keys = keys });
        return obj;
    }

    /// <summary>
    /// A notice line named <paramref name="name"/> on a dark pill, hidden until <paramref name="toast"/> (add
    /// it to an object that stays shown, such as the screen) shows it.
    /// </summary>
    public static GameObject Notice(string name, out Toast toast)
    {
        var group = new CanvasGroup { BlocksRaycasts = false };
        var obj = Text(name, "", UiStyle.BodySize * 0.9f);
        obj.AddComponent(new Image { Color = UiStyle.Pill, CornerRadius = 36, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false });
        obj.AddComponent(group);
        obj.Part<TextView>().Color = UiStyle.Warning;
        toast = new Toast { text = obj.Part<TextView>(), group = group };
        return obj;
    }

    /// <summary>
    /// A hidden question over a shade that keeps presses and keys from the screen below: the text of
    /// <paramref name="questionKey"/>, a red <c>{name}Yes</c> that runs <paramref name="yes"/> and a
    /// <c>{name}No</c> (also Escape) that only closes the question.
    /// </summary>
    public static GameObject Confirm(string name, string questionKey, string yesKey, string noKey, Action yes)
    {
        var dialog = new GameObject(name) { Components = { new Image { Color = UiStyle.Shade.WithAlpha(0.7f) }, new InputOverlay() } }.Stretched();

        // Opaque, so the screen below does not show through the question.
        var card = Panel("Card").Placed(Anchor.Center, new Vector2(900, 620), Vector2.Zero);
        var face = card.Part<Image>();
        face.Color = face.Color.WithAlpha(1);
        face.GradientBottom = face.GradientBottom?.WithAlpha(1);
        card.Children.Add(Text("Question", "", UiStyle.BodySize, key: questionKey).Stretched(60, 50, 60, 250));
        card.Children.Add(Button(name + "Yes", "", UiStyle.Red, () =>
        {
            dialog.SetActive(false);
            yes();
        }, key: yesKey).Placed(Anchor.BottomLeft, new Vector2(370, 140), new Vector2(60, -60)));
        card.Children.Add(Button(name + "No", "", UiStyle.Grey, () => dialog.SetActive(false), key: noKey)
            .Placed(Anchor.BottomRight, new Vector2(370, 140), new Vector2(-60, -60)).OnKeys(BackKeys));
        dialog.Children.Add(card);
        dialog.SetActive(false);
        return dialog;
    }
}
