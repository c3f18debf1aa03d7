using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>Bit-for-bit comparisons of the inputs of a kept placement (a signed zero or a NaN counts as a change).</summary>
internal static class Bits
{
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    public static bool Same(Rect a, Rect b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Width, b.Width) && Same(a.Height, b.Height);
}
