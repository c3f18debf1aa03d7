using System.Numerics;
using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Filled outlines drawn as fans through rlgl, with a vertical colour gradient and
/// optional texture coordinates, so rounded, gradient and sprite fills share one path.
/// </summary>
public static class Shapes
{
    /// <summary>The outline of a rounded rectangle, clockwise from the top-left corner's start.</summary>
    public static void Rounded(Rect r, float radius, int segments, List<Vector2> points)
    {
        points.Clear();
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        if (radius < 0.5f)
        {
            points.Add(new Vector2(r.X, r.Y));
            points.Add(new Vector2(r.Right, r.Y));
            points.Add(new Vector2(r.Right, r.Bottom));
            points.Add(new Vector2(r.X, r.Bottom));
            return;
        }

        Corner(new Vector2(r.X + radius, r.Y + radius), radius, 180, segments, points);
        Corner(new Vector2(r.Right - radius, r.Y + radius), radius, 270, segments, points);
        Corner(new Vector2(r.Right - radius, r.Bottom - radius), radius, 0, segments, points);
        Corner(new Vector2(r.X + radius, r.Bottom - radius), radius, 90, segments, points);
    }

    /// <summary>A clockwise pie from the top of a rectangle: its centre, then points on its edge.</summary>
    public static void Pie(Rect r, float fraction, List<Vector2> points)
    {
        points.Clear();
        var c = r.Center;
        points.Add(c);
        var steps = Math.Max(2, (int)MathF.Ceiling(72 * fraction));
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.Tau * fraction * i / steps;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? r.Width / 2 / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? r.Height / 2 / MathF.Abs(d.Y) : float.MaxValue);
            points.Add(c + (d * t));
        }
    }

    /// <summary>
    /// Fills a convex outline. Colours blend from <paramref name="top"/> to <paramref name="bottom"/>
    /// across <paramref name="frame"/>, which also maps the texture (its whole area).
    /// </summary>
    public static void Convex(List<Vector2> outline, Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom, uint texture)
    {
        // A fan from the first point, two triangles to a quad: half the vertices of a fan from the centre.
        var n = outline.Count;
        if (n < 3)
        {
            return;
        }

        var plain = ColorsEqual(top, bottom) && texture == Rlgl.GetTextureIdDefault();
        Begin((n - 1) / 2, texture);
        if (plain)
        {
            Rlgl.Color4ub(top.R, top.G, top.B, top.A);
            Rlgl.TexCoord2f(0, 0);
        }

        for (var i = 1; i < n - 1; i += 2)
        {
            var last = outline[Math.Min(i + 2, n - 1)];
            if (plain)
            {
                Rlgl.Vertex2f(outline[0].X, outline[0].Y);
                Rlgl.Vertex2f(outline[i].X, outline[i].Y);
                Rlgl.Vertex2f(outline[i + 1].X, outline[i + 1].Y);
                Rlgl.Vertex2f(last.X, last.Y);
            }
            else
            {
                Vertex(outline[0], frame, top, bottom);
                Vertex(outline[i], frame, top, bottom);
                Vertex(outline[i + 1], frame, top, bottom);
                Vertex(last, frame, top, bottom);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// One quad over <paramref name="r"/> showing the whole of <paramref name="texture"/>, its colours blending
    /// from <paramref name="top"/> to <paramref name="bottom"/> across <paramref name="frame"/>.
    /// </summary>
    public static void Quad(Rect r, Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom, uint texture) =>
        Quad(r, frame, top, bottom, texture, new Rectangle(0, 0, 1, 1));

    /// <summary>As the other <see cref="Quad(Rect, Rect, Raylib_cs.Color, Raylib_cs.Color, uint)"/>, showing the part <paramref name="uv"/> of the texture.</summary>
    public static void Quad(Rect r, Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom, uint texture, Rectangle uv)
    {
        Begin(1, texture);
        var (u0, v0, u1, v1) = (uv.X, uv.Y, uv.X + uv.Width, uv.Y + uv.Height);
        Corner(r.X, r.Y, u0, v0, frame, top, bottom);
        Corner(r.Right, r.Y, u1, v0, frame, top, bottom);
        Corner(r.Right, r.Bottom, u1, v1, frame, top, bottom);
        Corner(r.X, r.Bottom, u0, v1, frame, top, bottom);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(float x, float y, float u, float v, Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom)
        {
            var t = frame.Height > 0 ? Math.Clamp((y - frame.Y) / frame.Height, 0, 1) : 0;
            Rlgl.Color4ub(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(x, y);
        }
    }

    /// <summary>
    /// Fills an outline that is a fan around <paramref name="center"/> (a pie, which may be concave),
    /// coloured and textured as <see cref="Convex"/>.
    /// </summary>
    public static void Fan(List<Vector2> outline, Vector2 center, Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom, uint texture)
    {
        var n = outline.Count;
        if (n < 2)
        {
            return;
        }

        Begin(n - 1, texture);
        for (var i = 0; i < n - 1; i++)
        {
            // Each triangle goes in as a quad with its last corner twice (see Begin).
            Vertex(center, frame, top, bottom);
            Vertex(outline[i], frame, top, bottom);
            Vertex(outline[i + 1], frame, top, bottom);
            Vertex(outline[i + 1], frame, top, bottom);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A band between two outlines of equal length (a border), in one colour.</summary>
    public static void Ring(List<Vector2> outer, List<Vector2> inner, Raylib_cs.Color color)
    {
        var n = Math.Min(outer.Count, inner.Count);
        Begin(n, Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Rlgl.Vertex2f(outer[i].X, outer[i].Y);
            Rlgl.Vertex2f(inner[i].X, inner[i].Y);
            Rlgl.Vertex2f(inner[j].X, inner[j].Y);
            Rlgl.Vertex2f(outer[j].X, outer[j].Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Corner segments for a radius in window pixels: smooth, but no more than needed.</summary>
    public static int Segments(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 2.5f), 2, 24);

    /// <summary>
    /// Starts <paramref name="quads"/> quads with a texture. Quads, like the rest of Raylib's drawing,
    /// because rlgl opens new draw calls in quad mode when the texture changes; the texture is set
    /// again after rlBegin, which resets it whenever the mode changes.
    /// </summary>
    private static void Begin(int quads, uint texture)
    {
        Rlgl.CheckRenderBatchLimit((quads * 4) + 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    private static void Corner(Vector2 c, float radius, float startDegrees, int segments, List<Vector2> points)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + (90f * i / segments)) * MathF.PI / 180f;
            points.Add(new Vector2(c.X + (MathF.Cos(a) * radius), c.Y + (MathF.Sin(a) * radius)));
        }
    }

    private static void Vertex(Vector2 p, Rect frame, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        var u = frame.Width > 0 ? (p.X - frame.X) / frame.Width : 0;
        var v = frame.Height > 0 ? (p.Y - frame.Y) / frame.Height : 0;
        var t = Math.Clamp(v, 0, 1);
        Rlgl.Color4ub(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static bool ColorsEqual(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
