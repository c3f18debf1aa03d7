using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Online;

/// <summary>A colour of four 8-bit channels, as the server files give it.</summary>
public readonly record struct Color32
{
    public static readonly Color32 White = new(255, 255, 255, 255);

    public readonly byte r;
    public readonly byte g;
    public readonly byte b;
    public readonly byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color ToColor() => Color.FromBytes(r, g, b, a);
}
