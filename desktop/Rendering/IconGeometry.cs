using System.Numerics;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Inside tests for the shapes icons are made of; points and sizes in the icon's square, -1..1 with +Y down.</summary>
internal static class IconGeometry
{
    public static bool Disc(Vector2 p, Vector2 c, float r) => Vector2.DistanceSquared(p, c) <= r * r;

    public static bool Ring(Vector2 p, Vector2 c, float inner, float outer)
    {
        var d = Vector2.Distance(p, c);
        return d >= inner && d <= outer;
    }

    public static bool Box(Vector2 p, float left, float top, float right, float bottom) =>
        p.X >= left && p.X <= right && p.Y >= top && p.Y <= bottom;

    /// <summary>Within <paramref name="r"/> of the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t)) <= r * r;
    }

    /// <summary>On the outline of an ellipse of half-axes <paramref name="a"/>, <paramref name="b"/>, turned by <paramref name="degrees"/>.</summary>
    public static bool EllipseRing(Vector2 p, float a, float b, float degrees, float width)
    {
        var q = Turn(p, -degrees);
        var e = MathF.Sqrt((q.X * q.X / (a * a)) + (q.Y * q.Y / (b * b)));
        return MathF.Abs(e - 1f) * MathF.Min(a, b) <= width * 0.5f;
    }

    /// <summary>Even-odd test against a closed polygon given as x, y pairs.</summary>
    public static bool Polygon(Vector2 p, ReadOnlySpan<float> xy)
    {
        var inside = false;
        var n = xy.Length / 2;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var (xi, yi, xj, yj) = (xy[2 * i], xy[(2 * i) + 1], xy[2 * j], xy[(2 * j) + 1]);
            if ((yi > p.Y) != (yj > p.Y) && p.X < ((xj - xi) * (p.Y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public static Vector2 Turn(Vector2 p, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c));
    }

    /// <summary>Radius and angle (radians, 0 on +X) of a point.</summary>
    public static (float R, float A) Polar(Vector2 p) => (p.Length(), MathF.Atan2(p.Y, p.X));
}
