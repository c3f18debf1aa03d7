using System.Numerics;

namespace UnboxArena.Content.Art;

/// <summary>Point lists for the polygon and stroke shapes.</summary>
public static class Geometry
{
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var list = new Vector2[points * 2];
        for (var i = 0; i < list.Length; i++)
        {
            var a = rotation + (MathF.PI * i / points) - (MathF.PI / 2);
            var r = i % 2 == 0 ? outer : inner;
            list[i] = new(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return list;
    }

    public static Vector2[] RegularPoints(float cx, float cy, float r, int sides, float rotation = 0)
    {
        var list = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + (MathF.Tau * i / sides) - (MathF.PI / 2);
            list[i] = new(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return list;
    }

    /// <summary>A quadratic curve from a through the pull of c to b, as a polyline.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 c, Vector2 b, int segments = 12)
    {
        var list = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1 - t;
            list[i] = (u * u * a) + (2 * u * t * c) + (t * t * b);
        }

        return list;
    }

    /// <summary>Points on an arc of a circle, angles in radians (0 = right, clockwise on screen).</summary>
    public static Vector2[] Arc(float cx, float cy, float r, float from, float to, int segments = 16)
    {
        var list = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = float.Lerp(from, to, i / (float)segments);
            list[i] = new(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return list;
    }
}
