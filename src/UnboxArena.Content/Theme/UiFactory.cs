using System.Numerics;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Theme;

/// <summary>Builds the shared pieces every screen is made of, so all screens look alike.</summary>
public static partial class UiFactory
{
    /// <summary>A full-screen root holding a screen's objects.</summary>
    public static GameObject Canvas(string name, params GameObject[] children)
    {
        var canvas = new GameObject(name).Stretched();
        foreach (var child in children)
        {
            canvas.Children.Add(child);
        }

        return canvas;
    }

    /// <summary>The deep blue gradient behind every screen.</summary>
    public static GameObject Backdrop() => new GameObject("Backdrop")
    {
        Components = { new Image { Color = UiStyle.BackdropTop, GradientBottom = UiStyle.BackdropBottom } },
    }.Stretched();

    /// <summary>A rounded panel with a dark border.</summary>
    public static GameObject Panel(string name) => new(name)
    {
        Components =
        {
            new Image
            {
                Color = UiStyle.Panel,
                GradientBottom = UiStyle.PanelBottom,
                CornerRadius = UiStyle.Radius,
                BorderWidth = UiStyle.Border,
                BorderColor = UiStyle.PanelBorder,
            },
        },
    };

    /// <summary>Bold white lettering with a dark outline; a <paramref name="key"/> takes the words from the language table.</summary>
    public static GameObject Text(string name, string text, float size = UiStyle.BodySize, string? key = null, int fontIndex = 0, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = new GameObject(name)
        {
            Components =
            {
                new TextView
                {
                    Text = text,
                    Font = fontIndex == 0 ? UiStyle.Bold : UiStyle.Regular,
                    FontSize = size,
                    Color = UiStyle.Text,
                    OutlineWidth = UiStyle.TextOutline,
                    OutlineColor = UiStyle.Outline,
                    Alignment = alignment,
                },
            },
        };
        if (key is not null)
        {
            obj.AddComponent(new LocalizedText { key = key, fontIndex = fontIndex });
        }

        return obj;
    }

    /// <summary>A big bright rounded button with a gradient and a bold label.</summary>
    public static GameObject Button(string name, string label, UiStyle.ButtonColors colors, Action onClick, string? key = null, float textSize = UiStyle.ButtonTextSize)
    {
        var button = new Button();
        button.OnClick.AddListener(onClick);
        return new GameObject(name)
        {
            Components =
            {
                new Image
                {
                    Color = colors.Top,
                    GradientBottom = colors.Bottom,
                    CornerRadius = UiStyle.ButtonRadius,
                    BorderWidth = UiStyle.Border,
                    BorderColor = UiStyle.PanelBorder,
                },
                button,
            },
            Children = { Text("Label", label, textSize, key).Stretched(24, 8, 24, 14) },
        };
    }

    /// <summary>
    /// Gives the labels of <paramref name="buttons"/> (their "Label" children) one size: the size the label that
    /// needs the most shrinking fits at, so a row of buttons reads as one row whatever the language.
    /// </summary>
    public static void ShareTextSize(string name, params GameObject[] buttons)
    {
        var group = new TextFitGroup(name);
        foreach (var button in buttons)
        {
            button.FindChild("Label")?.GetComponent<TextView>()?.FitGroup = group;
        }
    }

    /// <summary>A currency counter: an icon that bounces on every counted unit and the amount beside it.</summary>
    public static GameObject Counter(string name, Sprite icon, out UI_Currency counter)
    {
        var amount = Text("amount", "0", UiStyle.CounterTextSize, alignment: TextAnchor.MiddleRight);
        var bounce = new ClipPlayer();
        bounce.AddClip(new AnimationClip("bounce").Scale(AnimationClip.Vectors()
            .Key(0, Vector2.One).Key(0.07f, new Vector2(1.3f, 1.3f)).Key(0.16f, Vector2.One)));
        counter = new UI_Currency { amount = [amount.Part<TextView>()], iconAnimation = bounce };
        return Pill(name, icon, amount, counter, bounce);
    }

    /// <summary>
    /// A smaller pill showing a currency's real amount on a screen away from the main one; it pops each
    /// time the amount changes. Bind <paramref name="amount"/> to the currency's counter.
    /// </summary>
    public static GameObject MiniCounter(string name, Sprite icon, out TextView amount)
    {
        var text = Text("amount", "0", UiStyle.SmallSize + 6, alignment: TextAnchor.MiddleRight);
        amount = text.Part<TextView>();
        var iconObject = new GameObject("icon") { Components = { new Image { Sprite = icon, PreserveAspect = true, RaycastTarget = false } } }
            .Placed(Anchor.Left, 76, 76, -10);
        return new GameObject(name)
        {
            Components =
            {
                new Image { Color = UiStyle.Pill, CornerRadius = 32, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false },
                new ChangePop { Watched = amount },
            },
            Children = { text.Stretched(70, 4, 20, 6), iconObject },
        };
    }

    /// <summary>A centred row of <see cref="MiniCounter"/>s named after their currencies.</summary>
    public static GameObject Wallet(params (string Name, Sprite Icon)[] currencies)
    {
        var wallet = new GameObject("Wallet") { Components = { new HorizontalLayout { Spacing = 14 } } };
        foreach (var (name, icon) in currencies)
        {
            wallet.Children.Add(MiniCounter(name, icon, out _).Sized(230, 0));
        }

        return wallet;
    }

    /// <summary>A pill like a counter's, for a count that is not a currency (tokens).</summary>
    public static GameObject CountPill(string name, Sprite icon, Component shower, out TextView text)
    {
        var amount = Text("amount", "0", UiStyle.CounterTextSize, alignment: TextAnchor.MiddleRight);
        text = amount.Part<TextView>();
        return Pill(name, icon, amount, shower, null);
    }

    /// <summary>
    /// The <typeparamref name="T"/> a piece was built with, for wiring it into a component's field. A piece
    /// without one is a fault of the builder, so it fails the build of the screen at once.
    /// </summary>
    public static T Part<T>(this GameObject obj)
        where T : Component =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"{obj.Path} has no {typeof(T).Name}.");

    public static GameObject Stretched(this GameObject obj, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        obj.Rect.Stretch(left, top, right, bottom);
        return obj;
    }

    public static GameObject Placed(this GameObject obj, Vector2 anchor, float width, float height, float x = 0, float y = 0)
    {
        obj.Rect.Place(anchor, new Vector2(width, height), new Vector2(x, y));
        return obj;
    }

    public static GameObject Placed(this GameObject obj, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        obj.Rect.Place(anchor, size, offset);
        return obj;
    }

    /// <summary>Adds children after the fact, for pieces built by a helper.</summary>
    public static GameObject With(this GameObject obj, params GameObject[] children)
    {
        foreach (var child in children)
        {
            obj.Children.Add(child);
        }

        return obj;
    }

    public static GameObject Hidden(this GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Sets only the size, for children of layout groups.</summary>
    public static GameObject Sized(this GameObject obj, float width, float height)
    {
        obj.Rect.SizeDelta = new Vector2(width, height);
        return obj;
    }

    private static GameObject Pill(string name, Sprite icon, GameObject amount, Component component, ClipPlayer? bounce)
    {
        var iconObject = new GameObject("icon") { Components = { new Image { Sprite = icon, PreserveAspect = true, RaycastTarget = false } } }
            .Placed(Anchor.Left, 96, 96, -14);
        if (bounce is not null)
        {
            iconObject.AddComponent(bounce);
        }

        return new GameObject(name)
        {
            Components =
            {
                new Image { Color = UiStyle.Pill, CornerRadius = 40, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false },
                component,
            },
            Children = { amount.Stretched(84, 4, 22, 8), iconObject },
        };
    }
}
