using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// Fits the portrait reference screen into a window of any size, keeping its shape: a uniform
/// scale and bars on the sides that are left over.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / World.ReferenceWidth, windowHeight / World.ReferenceHeight);
        if (scale <= 0 || float.IsNaN(scale))
        {
            scale = 1e-3f;
        }

        var x = (windowWidth - (World.ReferenceWidth * scale)) / 2;
        var y = (windowHeight - (World.ReferenceHeight * scale)) / 2;
        return new Letterbox(scale, MathF.Round(x), MathF.Round(y), windowWidth, windowHeight);
    }

    /// <summary>The reference screen's area in window pixels.</summary>
    public Rect Content => new(OffsetX, OffsetY, World.ReferenceWidth * Scale, World.ReferenceHeight * Scale);

    public Rect ToWindow(Rect r) => new(OffsetX + (r.X * Scale), OffsetY + (r.Y * Scale), r.Width * Scale, r.Height * Scale);

    public Vector2 ToWindow(Vector2 p) => new(OffsetX + (p.X * Scale), OffsetY + (p.Y * Scale));

    /// <summary>A window point in reference pixels (outside the content it lies off the reference screen).</summary>
    public Vector2 ToReference(Vector2 windowPoint) => new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);
}
