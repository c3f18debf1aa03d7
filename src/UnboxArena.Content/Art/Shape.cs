/*
 * Builds 2D outlines as functions sampled at a point, each paired with a box. The factories wrap a
 * formula in a closure, and the combining methods wrap the closures of existing shapes in a new
 * one, leaving their operands unchanged. Nothing is computed until Distance is called; that call
 * then runs down through the nested closures, so its cost grows with the number of shapes
 * combined. Distance and box are derived separately, so a change to one needs a matching change to
 * the other.
 */
using System.Numerics;

namespace UnboxArena.Content.Art;

/// <summary>
/// A signed-distance shape in drawing units (negative inside, positive outside) with a bounding box,
/// so that shapes combine freely and every edge comes out anti-aliased.
/// </summary>
public readonly record struct Shape(Func<float, float, float> Distance, float MinX, float MinY, float MaxX, float MaxY)
{
    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r, cx - r, cy - r, cx + r, cy + r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var m = MathF.Min(rx, ry);
        return new(
            (x, y) =>
            {
                float px = (x - cx) / rx, py = (y - cy) / ry;
                var k0 = MathF.Sqrt((px * px) + (py * py));
                var k1 = MathF.Sqrt((px * px / (rx * rx)) + (py * py / (ry * ry)));
                // An estimate rather than an exact distance: the scaled radius k0 is corrected by
                // its gradient. With radii 2 and 1, the point 4 units along x has k0 = 2 and k1 =
                // 1, giving 2. At the centre k1 is 0, so the smaller radius is returned instead of
                // dividing.
                return k1 < 1e-6f ? -m : k0 * (k0 - 1) / k1;
            },
            cx - rx,
            cy - ry,
            cx + rx,
            cy + ry);
    }

    /// <summary>A rectangle from its top-left corner and size, corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundedRect(float x, float y, float w, float h, float radius)
    {
        float hx = w / 2, hy = h / 2, cx = x + hx, cy = y + hy;
        // The radius is capped at half the shorter side, so a 10 by 4 box asked for radius 5 gets
        // 2 and becomes a capsule.
        var r = MathF.Min(radius, MathF.Min(hx, hy));
        return new(
            (px, py) =>
            {
                var qx = MathF.Abs(px - cx) - hx + r;
                var qy = MathF.Abs(py - cy) - hy + r;
                var ox = MathF.Max(qx, 0);
                var oy = MathF.Max(qy, 0);
                // Measured from the rectangle inset by r: the root covers points beyond it, the
                // Min term gives a negative depth within it, and subtracting r moves the edge back
                // out and rounds the corners.
                return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
            },
            x,
            y,
            x + w,
            y + h);
    }

    /// <summary>A straight stroke with round caps: a line of the given thickness.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float thickness) =>
        Stroke([new(x0, y0), new(x1, y1)], thickness);

    /// <summary>A round-capped stroke through the points (a polyline of the given thickness).</summary>
    public static Shape Stroke(IReadOnlyList<Vector2> points, float thickness)
    {
        // Copied so that later changes to the caller's list cannot alter the shape. At least two
        // points are needed for a segment, and an empty list throws in Min below.
        var pts = points.ToArray();
        var r = thickness / 2;
        return new(
            (x, y) =>
            {
                var best = float.MaxValue;
                for (var i = 0; i < pts.Length - 1; i++)
                {
                    float ax = pts[i].X, ay = pts[i].Y;
                    float bx = pts[i + 1].X - ax, by = pts[i + 1].Y - ay;
                    float wx = x - ax, wy = y - ay;
                    var len = (bx * bx) + (by * by);
                    // The nearest position along the segment, where len is the squared length.
                    // Clamping makes the round caps: from (0,0) to (10,0), the point (13,4) gives
                    // 1.3, held at 1, so it lies 5 from the end. A zero-length segment counts as
                    // its start point.
                    var h = len <= 0 ? 0 : Math.Clamp(((wx * bx) + (wy * by)) / len, 0, 1);
                    float dx = wx - (bx * h), dy = wy - (by * h);
                    best = MathF.Min(best, (dx * dx) + (dy * dy));
                }

                return MathF.Sqrt(best) - r;
            },
            pts.Min(p => p.X) - r,
            pts.Min(p => p.Y) - r,
            pts.Max(p => p.X) + r,
            pts.Max(p => p.Y) + r);
    }

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        var v = points.ToArray();
        return new(
            (x, y) =>
            {
                var d = float.MaxValue;
                var s = 1f;
                // j trails i and starts at the last vertex, which closes the outline without
                // repeating the first point.
                for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
                {
                    float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
                    float wx = x - v[i].X, wy = y - v[i].Y;
                    // The tiny addend avoids dividing by zero when two neighbouring vertices
                    // coincide.
                    var h = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey) + 1e-9f), 0, 1);
                    float bx = wx - (ex * h), by = wy - (ey * h);
                    d = MathF.Min(d, (bx * bx) + (by * by));
                    bool c1 = y >= v[i].Y, c2 = y < v[j].Y, c3 = ex * wy > ey * wx;
                    // Flips the sign for each edge crossed by a ray towards +x, so an odd count
                    // means inside. The uneven >= and < tests count a vertex shared by two edges
                    // only once.
                    if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    {
                        s = -s;
                    }
                }

                return s * MathF.Sqrt(d);
            },
            v.Min(p => p.X),
            v.Min(p => p.Y),
            v.Max(p => p.X),
            v.Max(p => p.Y));
    }

    /// <summary>A star with <paramref name="points"/> tips; rotation 0 puts a tip straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = 0) =>
        Polygon(Geometry.StarPoints(cx, cy, outer, inner, points, rotation));

    /// <summary>A regular polygon; rotation 0 puts a corner straight up.</summary>
    public static Shape Regular(float cx, float cy, float r, int sides, float rotation = 0) =>
        Polygon(Geometry.RegularPoints(cx, cy, r, sides, rotation));

    public Shape Union(Shape other)
    {
        // Copied to locals because a lambda in a struct cannot capture this; the other combining
        // methods do the same.
        var (a, b) = (Distance, other.Distance);
        return new((x, y) => MathF.Min(a(x, y), b(x, y)), MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
    }

    /// <summary>A union that melts the two shapes together over <paramref name="k"/> units.</summary>
    public Shape SmoothUnion(Shape other, float k)
    {
        var (a, b) = (Distance, other.Distance);
        return new(
            (x, y) =>
            {
                float da = a(x, y), db = b(x, y);
                // h is the weight of this shape. Once the distances differ by k or more it clamps
                // to 0 or 1 and the result is the plain minimum; where both are 0 and k is 4, h is
                // 0.5 and the result is -1, a bulge of k / 4.
                var h = Math.Clamp(0.5f + (0.5f * (db - da) / k), 0, 1);
                return float.Lerp(db, da, h) - (k * h * (1 - h));
            },
            MathF.Min(MinX, other.MinX),
            MathF.Min(MinY, other.MinY),
            MathF.Max(MaxX, other.MaxX),
            MathF.Max(MaxY, other.MaxY));
    }

    public Shape Intersect(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        // The box is the overlap of both boxes, so for shapes that lie apart a minimum can exceed
        // its maximum.
        return new((x, y) => MathF.Max(a(x, y), b(x, y)), MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
    }

    public Shape Subtract(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        // Negating the other distance swaps its inside and outside. Cutting only removes area, so
        // this shape's box still holds.
        return new((x, y) => MathF.Max(a(x, y), -b(x, y)), MinX, MinY, MaxX, MaxY);
    }

    /// <summary>The shape grown outwards by <paramref name="amount"/> units (negative shrinks); corners round off.</summary>
    public Shape Grow(float amount)
    {
        var a = Distance;
        return new((x, y) => a(x, y) - amount, MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);
    }

    /// <summary>The band of <paramref name="width"/> units centred on the shape's edge.</summary>
    public Shape Ring(float width)
    {
        var a = Distance;
        var h = width / 2;
        return new((x, y) => MathF.Abs(a(x, y)) - h, MinX - h, MinY - h, MaxX + h, MaxY + h);
    }

    public Shape Offset(float dx, float dy)
    {
        var a = Distance;
        // The sample point moves back by the offset while the box moves forward.
        return new((x, y) => a(x - dx, y - dy), MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);
    }

    /// <summary>The shape turned by <paramref name="angle"/> radians about (cx, cy).</summary>
    public Shape Rotate(float angle, float cx, float cy)
    {
        var a = Distance;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        // The box becomes a square about the pivot reaching the farthest old corner, so it holds
        // at any angle but is often loose. A farthest corner 3 across and 4 down gives r = 5.
        var r = MathF.Max(MathF.Max(Dist(MinX, MinY), Dist(MaxX, MaxY)), MathF.Max(Dist(MinX, MaxY), Dist(MaxX, MinY)));
        // Samples are turned by the opposite angle into the unrotated shape; a positive angle
        // carries +x towards +y.
        return new((x, y) => a(cx + ((x - cx) * c) + ((y - cy) * s), cy - ((x - cx) * s) + ((y - cy) * c)), cx - r, cy - r, cx + r, cy + r);

        float Dist(float x, float y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
    }
}
