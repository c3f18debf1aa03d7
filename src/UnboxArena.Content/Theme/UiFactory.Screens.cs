using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Theme;

/// <summary>The pieces of full screens: the header with its way back, pictures, bars and sliders.</summary>
public static partial class UiFactory
{
    /// <summary>Size of the back button every screen has in its top-left corner.</summary>
    public static readonly Vector2 BackSize = new(250, 110);

    /// <summary>The way back of every screen, an object named <c>Back</c> in the top-left corner; Escape presses it.</summary>
    public static GameObject BackButton(Action back) =>
        Button("Back", "", UiStyle.Red, back, key: "back", textSize: UiStyle.BodySize).Placed(Anchor.TopLeft, BackSize, new Vector2(30, 30)).OnKeys(BackKeys);

    /// <summary>A screen's title, centred between the back button and the right edge's mirror of it.</summary>
    public static GameObject Title(string key) =>
        Text("Title", "", UiStyle.HeadingSize * 1.15f, key: key).Placed(Anchor.Top, 1080 - (2 * (BackSize.X + 50)), BackSize.Y, 0, 30);

    /// <summary>
    /// A full-screen root. It is see-through, so the shared backdrop and its drifting tiles show behind it;
    /// an <paramref name="opaque"/> one, for a screen opened over another, carries the backdrop's gradient itself.
    /// </summary>
    public static GameObject Screen(string name, bool opaque = false) => new GameObject(name)
    {
        Components = { opaque ? new Image { Color = UiStyle.BackdropTop, GradientBottom = UiStyle.BackdropBottom } : new Image { Color = Color.Clear } },
    }.Stretched();

    /// <summary>A picture keeping its proportions; an empty one waits for its sprite.</summary>
    public static GameObject Picture(string name, Sprite? sprite = null) => new(name)
    {
        Components = { new Image { Sprite = sprite, PreserveAspect = true } },
    };

    /// <summary>A plain rounded shape.</summary>
    public static GameObject Box(string name, Color color, float radius = 18) => new(name)
    {
        Components = { new Image { Color = color, CornerRadius = radius } },
    };

    /// <summary>A dark rounded track whose child "Fill" (<paramref name="fillImage"/>) is filled from the left.</summary>
    public static GameObject Bar(string name, Color fill, float height, out Image fillImage)
    {
        fillImage = new Image { Color = fill, Type = ImageType.FilledHorizontal, CornerRadius = height / 2 };
        return new GameObject(name)
        {
            Components = { new Image { Color = UiStyle.Track, CornerRadius = height / 2, BorderWidth = 3, BorderColor = UiStyle.PanelBorder } },
            Children = { new GameObject("Fill") { Components = { fillImage } }.Stretched(3, 3, 3, 3) },
        };
    }

    /// <summary>
    /// A slider named <paramref name="name"/>. Its own rect is where the handle's centre travels; the
    /// track drawn around it is a handle's radius longer at each end, so the handle never leaves it.
    /// </summary>
    public static GameObject Slider(string name, Slider slider, float height = 44, float handle = 68)
    {
        var reach = handle / 2;
        return new GameObject(name)
        {
            Components = { slider },
            Children =
            {
                Box("Track", UiStyle.Track, height / 2).Stretched(-reach, 0, -reach, 0),
                new GameObject("Fill") { Components = { new Image { Color = UiStyle.Gold, GradientBottom = UiStyle.Yellow.Bottom, Type = ImageType.FilledHorizontal, CornerRadius = height / 2 } } }
                    .Stretched(-reach + 4, 4, -reach + 4, 4),
                new GameObject("Handle")
                {
                    Components = { new Image { Color = UiStyle.Text, GradientBottom = UiStyle.SoftText, CornerRadius = reach, BorderWidth = 5, BorderColor = UiStyle.PanelBorder } },
                }.Placed(Anchor.Center, handle, handle),
            },
        };
    }
}
