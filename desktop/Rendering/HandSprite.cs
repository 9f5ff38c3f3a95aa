using System.Numerics;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// The tutorial's pointing hand as a distance field: a raised index finger whose tip touches the
/// picture's top centre, a fist, a thumb and a cuff; white with a dark outline, readable over the
/// Earth and over space alike. Coordinates are in half-sizes of the picture, y down.
/// </summary>
internal static class HandSprite
{
    private const float Outline = 0.07f;
    private const float Edge = 0.025f;

    /// <summary>Opacity at polar picture coordinates (radius 0..1 from the centre, angle).</summary>
    public static float Alpha(float r, float a)
    {
        var d = Distance(Point(r, a));
        return Math.Clamp((Outline - d) / Edge, 0f, 1f);
    }

    /// <summary>Colour: the hand white, its outline a deep blue-grey.</summary>
    public static Vector3 Shade(float r, float a)
    {
        var d = Distance(Point(r, a));
        var fill = Math.Clamp(-d / Edge, 0f, 1f);
        return Vector3.Lerp(new Vector3(0.12f, 0.15f, 0.24f), new Vector3(1f, 0.97f, 0.93f), fill);
    }

    private static Vector2 Point(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a));

    private static float Distance(Vector2 p)
    {
        var finger = Capsule(p, new Vector2(0f, -0.86f), new Vector2(0f, -0.05f), 0.13f);
        var fist = Box(p - new Vector2(0.14f, 0.3f), new Vector2(0.25f, 0.25f), 0.14f);
        var knuckles = MathF.Min(Circle(p, new Vector2(0.24f, 0.02f), 0.12f), Circle(p, new Vector2(0.42f, 0.12f), 0.11f));
        var thumb = Capsule(p, new Vector2(-0.3f, 0.36f), new Vector2(-0.14f, 0.08f), 0.1f);
        var cuff = Box(p - new Vector2(0.14f, 0.74f), new Vector2(0.24f, 0.1f), 0.05f);
        return MathF.Min(MathF.Min(finger, fist), MathF.Min(MathF.Min(knuckles, thumb), cuff));
    }

    private static float Circle(Vector2 p, Vector2 c, float radius) => Vector2.Distance(p, c) - radius;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    private static float Box(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
