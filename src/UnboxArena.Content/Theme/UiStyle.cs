using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Theme;

/// <summary>The shared look: colours, sizes and fonts every screen is built from.</summary>
public static class UiStyle
{
    public static readonly Color BackdropTop = Color.FromBytes(0x1A, 0x3C, 0x9E);
    public static readonly Color BackdropBottom = Color.FromBytes(0x08, 0x14, 0x4A);
    public static readonly Color Panel = Color.FromBytes(0x12, 0x2A, 0x78, 0xF0);
    public static readonly Color PanelBottom = Color.FromBytes(0x0C, 0x1C, 0x58, 0xF0);
    public static readonly Color PanelBorder = Color.FromBytes(0x04, 0x0A, 0x2A, 0xD0);
    public static readonly Color Bar = Color.FromBytes(0x06, 0x10, 0x38, 0xC8);
    public static readonly Color Pill = Color.FromBytes(0x04, 0x0C, 0x2C, 0xE0);
    public static readonly Color Outline = Color.FromBytes(0x0A, 0x0C, 0x22);
    public static readonly Color Text = Color.White;
    public static readonly Color SoftText = Color.FromBytes(0xC8, 0xD6, 0xFF);
    public static readonly Color Warning = Color.FromBytes(0xFF, 0x8A, 0x80);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x2A);
    public static readonly Color Track = Color.FromBytes(0x04, 0x0A, 0x2A, 0xE8);
    public static readonly Color Shade = new(0, 0, 0.1f, 0.5f);

    /// <summary>Power points still coming in (a bar filling), and the points for a level all in.</summary>
    public static readonly Color PointsFilling = Color.FromBytes(0xB0, 0x6C, 0xFF);
    public static readonly Color PointsFull = Color.FromBytes(0x5C, 0xD8, 0x4E);

    /// <summary>A control that cannot do anything yet (an upgrade still short of power points).</summary>
    public static readonly Color Waiting = Color.FromBytes(0x4C, 0x58, 0x88);

    public static readonly ButtonColors Yellow = new(Color.FromBytes(0xFF, 0xD8, 0x3A), Color.FromBytes(0xF5, 0x9A, 0x12));
    public static readonly ButtonColors Green = new(Color.FromBytes(0x6B, 0xE0, 0x5A), Color.FromBytes(0x1F, 0xA3, 0x3E));
    public static readonly ButtonColors Blue = new(Color.FromBytes(0x4F, 0xC3, 0xFF), Color.FromBytes(0x1C, 0x6E, 0xE0));
    public static readonly ButtonColors Red = new(Color.FromBytes(0xFF, 0x6B, 0x6B), Color.FromBytes(0xC8, 0x24, 0x3A));
    public static readonly ButtonColors Purple = new(Color.FromBytes(0xC0, 0x7C, 0xFF), Color.FromBytes(0x6E, 0x34, 0xD8));
    public static readonly ButtonColors Orange = new(Color.FromBytes(0xFF, 0xA8, 0x4A), Color.FromBytes(0xE8, 0x5D, 0x12));
    public static readonly ButtonColors Grey = new(Color.FromBytes(0x8E, 0x9C, 0xC8), Color.FromBytes(0x4C, 0x58, 0x88));

    public const float Radius = 36;
    public const float ButtonRadius = 30;
    public const float Border = 6;
    public const float TextOutline = 4;
    public const float TitleSize = 92;
    public const float HeadingSize = 64;
    public const float ButtonTextSize = 54;
    public const float BodySize = 44;
    public const float CounterTextSize = 46;
    public const float Margin = 40;
    public const float SmallSize = 32;

    // File names first: fontconfig answers an unknown family with some other face rather than none.

    /// <summary>Bold lettering; every file of the set covers Latin and Cyrillic.</summary>
    public static readonly FontAsset Bold = new("Bold", ["DejaVuSans-Bold.ttf", "DejaVu Sans:bold", "LiberationSans-Bold.ttf", "FreeSansBold.ttf"]);

    /// <summary>Body text for long statements.</summary>
    public static readonly FontAsset Regular = new("Regular", ["DejaVuSans.ttf", "DejaVu Sans", "LiberationSans-Regular.ttf", "FreeSans.ttf"]);

    /// <summary>A rarity's colour lifted towards white, so its name stays readable on the dark blue panels.</summary>
    public static Color RarityText(int rarity) => Color.Lerp(Art.GameArt.RarityColor(rarity), Color.White, rarity == 2 ? 0.45f : 0.25f);

    /// <summary>The top and bottom of a button's gradient.</summary>
    public readonly record struct ButtonColors(Color Top, Color Bottom);
}
