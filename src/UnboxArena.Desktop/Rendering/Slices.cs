using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// A mask stretched over a box of window pixels (<see cref="X"/>, <see cref="Y"/>, <see cref="Width"/>,
/// <see cref="Height"/>): the first and last <see cref="Reach"/> columns and rows as they are, the middle column
/// and row over the <see cref="CutX"/> and <see cref="CutY"/> pixels the mask left out, as up to nine quads.
/// <see cref="Uv"/> is where the mask lies in its texture.
/// </summary>
public readonly record struct Slices(int X, int Y, int Width, int Height, int Reach, int CutX, int CutY, Rectangle Uv)
{
    public int MaskWidth => Width - CutX;
    public int MaskHeight => Height - CutY;

    /// <summary>
    /// How a shape (on the window's pixels) with corners of <paramref name="radius"/> (no more than half its
    /// shorter side) and a border of <paramref name="border"/> (0 for none) is cut: corners and border reach a
    /// few pixels in from each side, and one column and row between them stands for all the others. Only a
    /// side longer than <paramref name="whole"/> is cut; a shorter one is baked whole and drawn as one quad.
    /// </summary>
    public static Slices For(Rect shape, float radius, float border, int whole, Rectangle uv)
    {
        var x0 = (int)MathF.Floor(shape.X);
        var y0 = (int)MathF.Floor(shape.Y);
        var width = (int)MathF.Ceiling(shape.Right) - x0;
        var height = (int)MathF.Ceiling(shape.Bottom) - y0;
        var reach = (int)MathF.Ceiling(MathF.Max(radius, border > 0 ? border + 0.5f : 0)) + 2;
        var cutX = width > whole ? Math.Max(0, width - ((2 * reach) + 1)) : 0;
        var cutY = height > whole ? Math.Max(0, height - ((2 * reach) + 1)) : 0;
        return new Slices(x0, y0, width, height, reach, cutX, cutY, uv);
    }

    /// <summary>The shape the mask is baked from: the same corners and fractions of a pixel, shorter by the cut.</summary>
    public Rect Cut(Rect shape) => new(shape.X, shape.Y, shape.Width - CutX, shape.Height - CutY);

    /// <summary>The mask's column (or row) that shows at a column (row) <paramref name="at"/> of the box.</summary>
    public int Source(int at, int cut) => at < Reach ? at : at <= Reach + cut ? Reach : at - cut;

    /// <summary>
    /// Draws the quads, their colours blending from <paramref name="top"/> to <paramref name="bottom"/> across
    /// <paramref name="frame"/>; a <paramref name="hollow"/> mask (a border's) leaves out the empty middle.
    /// </summary>
    public void Draw(Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom, uint texture, bool hollow = false)
    {
        var (maskWidth, maskHeight) = (MaskWidth, MaskHeight);
        var columns = CutX > 0 ? 3 : 1;
        var rows = CutY > 0 ? 3 : 1;
        for (var row = 0; row < rows; row++)
        {
            var (y, h, v, vh) = Part(row, rows, Height, CutY);
            for (var column = 0; column < columns; column++)
            {
                if (hollow && row == 1 && column == 1)
                {
                    continue;
                }

                var (x, w, u, uw) = Part(column, columns, Width, CutX);
                var uv = new Rectangle(
                    Uv.X + (Uv.Width * u / maskWidth),
                    Uv.Y + (Uv.Height * v / maskHeight),
                    Uv.Width * uw / maskWidth,
                    Uv.Height * vh / maskHeight);
                Shapes.Quad(new Rect(X + x, Y + y, w, h), frame, top, bottom, texture, uv);
            }
        }
    }

    /// <summary>Where the part starts in the box and how long it is there, then the same in the mask.</summary>
    private (int At, int Length, int MaskAt, int MaskLength) Part(int index, int count, int length, int cut)
    {
        if (count == 1)
        {
            return (0, length, 0, length);
        }

        return index switch
        {
            0 => (0, Reach, 0, Reach),
            1 => (Reach, cut + 1, Reach, 1),
            _ => (Reach + cut + 1, length - Reach - cut - 1, Reach + 1, length - cut - Reach - 1),
        };
    }
}
