using System.Numerics;
using static RoguePlanet.Desktop.Rendering.IconGeometry;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// The achievements' icons, white on clear like the others: "icon_trophy", "icon_tap",
/// "icon_play", "icon_moon", "icon_clock", "icon_star" and the unlocked mark's "icon_tick".
/// </summary>
internal static class AchievementShapes
{
    public static readonly IReadOnlyDictionary<string, Func<Vector2, bool>> Shapes = new Dictionary<string, Func<Vector2, bool>>(StringComparer.Ordinal)
    {
        ["icon_trophy"] = Trophy,
        ["icon_tap"] = static p => Disc(p, new Vector2(0f, 0.1f), 0.3f) || Ring(p, new Vector2(0f, 0.1f), 0.5f, 0.64f) || (Ring(p, new Vector2(0f, 0.1f), 0.8f, 0.93f) && p.Y < 0.45f),
        ["icon_play"] = static p => Rounded(p, 0.92f, 0.7f, 0.22f) && !Polygon(p, [-0.24f, -0.38f, 0.42f, 0f, -0.24f, 0.38f]),
        ["icon_moon"] = static p => Disc(p, Vector2.Zero, 0.85f) && !Disc(p, new Vector2(0.38f, -0.3f), 0.7f),
        ["icon_clock"] = static p => Ring(p, Vector2.Zero, 0.74f, 0.92f) || Capsule(p, Vector2.Zero, new(0f, -0.52f), 0.09f) || Capsule(p, Vector2.Zero, new(0.38f, 0.12f), 0.09f),
        ["icon_star"] = Star,
        ["icon_tick"] = static p => Capsule(p, new(-0.62f, 0.02f), new(-0.2f, 0.46f), 0.18f) || Capsule(p, new(-0.2f, 0.46f), new(0.64f, -0.42f), 0.18f),
    };

    // A cup on a stem and a base, with two handles.
    private static bool Trophy(Vector2 p)
    {
        var cup = Box(p, -0.52f, -0.85f, 0.52f, -0.2f) || (Disc(p, new Vector2(0f, -0.2f), 0.52f) && p.Y >= -0.2f);
        var handles = (Ring(p, new Vector2(-0.52f, -0.5f), 0.2f, 0.32f) || Ring(p, new Vector2(0.52f, -0.5f), 0.2f, 0.32f)) && MathF.Abs(p.X) > 0.52f;
        var stem = Box(p, -0.1f, 0.3f, 0.1f, 0.62f);
        var foot = Box(p, -0.46f, 0.62f, 0.46f, 0.86f);
        return cup || handles || stem || foot;
    }

    private static bool Star(Vector2 p)
    {
        var (r, a) = Polar(p);
        var k = MathF.Cos(5f * (a + (MathF.PI / 2f)));
        return r < 0.42f + (0.5f * MathF.Pow((k + 1f) * 0.5f, 2.2f));
    }

    // A rectangle of half-size (w, h) with corners of radius c.
    private static bool Rounded(Vector2 p, float w, float h, float c)
    {
        var q = new Vector2(MathF.Max(MathF.Abs(p.X) - (w - c), 0f), MathF.Max(MathF.Abs(p.Y) - (h - c), 0f));
        return q.LengthSquared() <= c * c;
    }
}
