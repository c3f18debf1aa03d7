/*
 * Holds colours as floats and converts them to and from bytes, hex text and names. Channels are
 * not clamped on construction, so arithmetic may leave 0 to 1; only the conversion to bytes, which
 * ToHex also goes through, limits them. Parsing hex goes through FromBytes, so a parsed colour
 * written by ToHex gives the same bytes back.
 */
using System.Globalization;

namespace UnboxArena.Platform.Graphics;

/// <summary>An RGBA colour with channels in 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Clamping t means the result never overshoots either end; alpha is blended like the other
    /// channels.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included, so White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or one of the common colour names.</summary>
    public static bool TryParse(string value, out Color color)
    {
        // A failed parse still hands back White; callers must check the return value to tell it
        // from a real white.
        color = White;
        var s = value.Trim().Trim('"', '\'');
        if (s.StartsWith('#'))
        {
            var hex = s[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                return false;
            }

            if (hex.Length == 6)
            {
                // Six digits carry no alpha, so they move up a byte and get an opaque one: 112233
                // becomes 112233FF, matching the eight-digit layout unpacked below.
                v = (v << 8) | 0xFF;
            }

            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        // Names ignore case, and "yellow" here is pure (1, 1, 0), not the Yellow field.
        Color? named = s.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => new Color(1, 1, 0),
            "orange" => new Color(1, 0.65f, 0),
            "grey" or "gray" => Gray,
            "cyan" => new Color(0, 1, 1),
            "magenta" => new Color(1, 0, 1),
            "purple" => new Color(0.5f, 0, 0.5f),
            "lime" => new Color(0, 1, 0),
            _ => null,
        };
        if (named is null)
        {
            return false;
        }

        color = named.Value;
        return true;
    }

    public string ToHex() => $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}";

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 128, 1.2 gives 255 and negatives give 0.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
