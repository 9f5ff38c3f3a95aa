/*
 * Decides whether a point of the icon's square, -1..1 with y down, is covered by a named icon.
 * Find looks the name up in the table here, then in the achievements' table, and returns the test
 * itself, to be called once per sampled point. Each test joins simple shapes with "or" and cuts
 * holes with "and not", or compares the point's radius with a limit that varies by angle. The
 * tests keep no state, so points can be asked in any order.
 */
using System.Numerics;
using static RoguePlanet.Desktop.Rendering.IconGeometry;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// The UI's icons, white on clear so an image's colour tints them: "icon_coin", "icon_gear",
/// "icon_buildings", "icon_boosters", "icon_close", "icon_sound", "icon_music", "icon_privacy", "icon_lock", "icon_motion", and one per
/// booster category, "icon_science" ... "icon_final"; the achievements' are <see cref="AchievementShapes"/>.
/// </summary>
internal static class IconShapes
{
    /// <summary>
    /// Names match exactly, case included, and win over the same name in the achievements' table. A
    /// name repeated here would silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Func<Vector2, bool>> Shapes = new(StringComparer.Ordinal)
    {
        ["icon_coin"] = static p => Disc(p, Vector2.Zero, 0.95f) && !Ring(p, Vector2.Zero, 0.66f, 0.76f) && !Coin(p),
        ["icon_gear"] = Gear,
        ["icon_buildings"] = Buildings,
        ["icon_boosters"] = static p => Polygon(p, [0.22f, -0.95f, -0.52f, 0.14f, -0.02f, 0.14f, -0.2f, 0.95f, 0.55f, -0.16f, 0.05f, -0.16f, 0.36f, -0.95f]),
        ["icon_close"] = static p => Capsule(p, new(-0.6f, -0.6f), new(0.6f, 0.6f), 0.13f) || Capsule(p, new(0.6f, -0.6f), new(-0.6f, 0.6f), 0.13f),
        ["icon_sound"] = Speaker,
        ["icon_music"] = Notes,
        ["icon_privacy"] = Shield,
        ["icon_lock"] = Padlock,
        ["icon_motion"] = static p => Disc(p, new(0.44f, 0f), 0.46f) || Capsule(p, new(-0.9f, -0.46f), new(-0.2f, -0.46f), 0.1f) ||
            Capsule(p, new(-0.95f, 0f), new(-0.16f, 0f), 0.1f) || Capsule(p, new(-0.9f, 0.46f), new(-0.2f, 0.46f), 0.1f),
        ["icon_science"] = static p => Disc(p, Vector2.Zero, 0.2f) || EllipseRing(p, 0.92f, 0.34f, 0f, 0.11f) ||
            EllipseRing(p, 0.92f, 0.34f, 60f, 0.11f) || EllipseRing(p, 0.92f, 0.34f, 120f, 0.11f),
        ["icon_religion"] = Sun,
        ["icon_tech"] = Chip,
        ["icon_culture"] = Masks,
        ["icon_destruction"] = Burst,
        ["icon_politics"] = Flag,
        ["icon_final"] = RingedPlanet,
    };

    /// <summary>The inside test of an icon, or null for a name that is no icon.</summary>
    public static Func<Vector2, bool>? Find(string name) => Shapes.GetValueOrDefault(name) ?? AchievementShapes.Shapes.GetValueOrDefault(name);

    // A star stamped into the coin.
    private static bool Coin(Vector2 p)
    {
        var (r, a) = Polar(p);
        // Five peaks 72 degrees apart; with y down, the added quarter turn points one of them
        // straight up.
        var k = MathF.Cos(5f * (a + (MathF.PI / 2f)));
        // The radius runs from 0.22 between arms to 0.48 at a tip, clear of the coin's groove at
        // 0.66. The cube slims the arms: halfway (k = 0) it is only about 0.25.
        return r < 0.22f + (0.26f * MathF.Pow((k + 1f) * 0.5f, 3f));
    }

    // A body with a keyhole under a round shackle.
    private static bool Padlock(Vector2 p)
    {
        var body = Box(p, -0.7f, -0.1f, 0.7f, 0.92f) && !Disc(p, new(0f, 0.3f), 0.15f) && !Box(p, -0.06f, 0.3f, 0.06f, 0.64f);
        // A half ring above y = -0.45, two straight legs below it. Both use 0.3 and 0.5, so they
        // meet without a step.
        var shackle = p.Y < -0.1f && (p.Y < -0.45f ? Ring(p, new(0f, -0.45f), 0.3f, 0.5f) : MathF.Abs(p.X) is >= 0.3f and <= 0.5f);
        return body || shackle;
    }

    private static bool Gear(Vector2 p)
    {
        var (r, a) = Polar(p);
        // Eight teeth, one per 45 degrees; the threshold 0.2 makes each about 20 degrees wide at
        // any radius.
        var tooth = MathF.Cos(8f * a) > 0.2f;
        return r <= (tooth ? 0.95f : 0.72f) && r >= 0.32f;
    }

    private static bool Buildings(Vector2 p)
    {
        var tower = Box(p, -0.9f, -0.25f, -0.4f, 0.9f) || Box(p, -0.3f, -0.85f, 0.28f, 0.9f) || Box(p, 0.38f, -0.5f, 0.9f, 0.9f);
        if (!tower)
        {
            return false;
        }

        // Rows of windows, left out near the ground for the doors' row.
        var fx = (p.X + 1f) * 5f % 1f;
        var fy = (p.Y + 1f) * 5f % 1f;
        // Cells are 0.2 wide and a window fills 0.35 to 0.75 of one each way: x = -0.7 gives fx =
        // 0.5, inside. Adding 1 first keeps the remainder from going negative within the square.
        var window = fx > 0.35f && fx < 0.75f && fy > 0.35f && fy < 0.75f && p.Y < 0.6f;
        return !window;
    }

    // A shield with a tick cut out of it.
    private static bool Shield(Vector2 p)
    {
        var shield = Polygon(p, [-0.78f, -0.72f, 0f, -0.95f, 0.78f, -0.72f, 0.72f, 0.05f, 0f, 0.95f, -0.72f, 0.05f]);
        var tick = Capsule(p, new(-0.36f, 0.02f), new(-0.08f, 0.3f), 0.1f) || Capsule(p, new(-0.08f, 0.3f), new(0.4f, -0.28f), 0.1f);
        return shield && !tick;
    }

    private static bool Speaker(Vector2 p)
    {
        if (Box(p, -0.85f, -0.28f, -0.45f, 0.28f) || Polygon(p, [-0.45f, -0.28f, 0.05f, -0.72f, 0.05f, 0.72f, -0.45f, 0.28f]))
        {
            return true;
        }

        // Measured from the middle of the cone's mouth, so both sound waves are arcs around it.
        var (r, a) = Polar(p - new Vector2(0.05f, 0f));
        return MathF.Abs(a) < 0.8f && p.X > 0.2f && (MathF.Abs(r - 0.45f) < 0.07f || MathF.Abs(r - 0.78f) < 0.07f);
    }

    private static bool Notes(Vector2 p)
    {
        var heads = EllipseDisc(p - new Vector2(-0.52f, 0.58f), 0.3f, 0.22f, -20f) || EllipseDisc(p - new Vector2(0.42f, 0.42f), 0.3f, 0.22f, -20f);
        var stems = Box(p, -0.3f, -0.62f, -0.18f, 0.55f) || Box(p, 0.64f, -0.78f, 0.76f, 0.4f);
        var beam = Polygon(p, [-0.3f, -0.62f, 0.76f, -0.78f, 0.76f, -0.52f, -0.3f, -0.36f]);
        return heads || stems || beam;
    }

    private static bool Sun(Vector2 p)
    {
        var (r, a) = Polar(p);
        if (r < 0.36f)
        {
            return true;
        }

        // Without the clamp at 0 the even power would turn the cosine's negative lobes into six
        // more rays.
        var ray = MathF.Pow(MathF.Max(0f, MathF.Cos(6f * a)), 6f);
        // The gap from 0.36 to 0.48 parts rays from disc; the 0.05 floor removes the thin rim
        // otherwise left between rays.
        return r > 0.48f && r < 0.5f + (0.45f * ray) && ray > 0.05f;
    }

    private static bool Chip(Vector2 p)
    {
        var body = Box(p, -0.55f, -0.55f, 0.55f, 0.55f) && !(Box(p, -0.36f, -0.36f, 0.36f, 0.36f) && !Box(p, -0.24f, -0.24f, 0.24f, 0.24f));
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        // Folding by absolute value serves opposite sides at once. The 0.45 limit admits stripes
        // at -0.32, 0 and 0.32, so three pins a side.
        var pins = (q.X >= 0.55f && q.X <= 0.9f && q.Y <= 0.45f && Stripe(p.Y)) || (q.Y >= 0.55f && q.Y <= 0.9f && q.X <= 0.45f && Stripe(p.X));
        return body || pins;
    }

    // Pins every 0.32 along a side.
    private static bool Stripe(float t) => MathF.Abs(t - (MathF.Round(t / 0.32f) * 0.32f)) < 0.07f;

    private static bool Masks(Vector2 p)
    {
        // A smiling mask: a rounded face with two eyes and a grin cut out.
        var face = EllipseDisc(p - new Vector2(0f, -0.02f), 0.72f, 0.88f, 0f);
        var eyes = EllipseDisc(p - new Vector2(-0.3f, -0.28f), 0.17f, 0.11f, -15f) || EllipseDisc(p - new Vector2(0.3f, -0.28f), 0.17f, 0.11f, 15f);
        // Only the ring's lower part is kept, which with y down curves as a smile.
        var grin = Ring(p, new Vector2(0f, 0.02f), 0.34f, 0.47f) && p.Y > 0.18f;
        return face && !eyes && !grin;
    }

    private static bool Burst(Vector2 p)
    {
        var (r, a) = Polar(p);
        var spikes = MathF.Pow((MathF.Cos(9f * a) + 1f) * 0.5f, 2.5f);
        // Shifts the radius between spikes to anywhere from 0.44 to 0.56, so the nine spikes look
        // uneven.
        var wobble = 0.06f * MathF.Sin(4f * a);
        return r < 0.5f + wobble + (0.45f * spikes) && !(r < 0.22f);
    }

    private static bool Flag(Vector2 p)
    {
        if (Box(p, -0.74f, -0.9f, -0.62f, 0.86f) || Box(p, -0.92f, 0.8f, -0.44f, 0.94f) || Disc(p, new Vector2(-0.68f, -0.9f), 0.1f))
        {
            return true;
        }

        // Zero at the pole's edge and added to both top and bottom, so the cloth keeps its height
        // of 0.72 while it waves.
        var wave = 0.09f * MathF.Sin((p.X + 0.62f) * 4.2f);
        return p.X > -0.62f && p.X < 0.86f && p.Y > -0.78f + wave && p.Y < -0.06f + wave;
    }

    // The ring passes behind the planet in its upper half and in front, with a gap, in its lower half.
    private static bool RingedPlanet(Vector2 p)
    {
        // Turning by 20 undoes the ring's tilt of -20, so the sign of Y tells its front half from
        // its back half.
        var front = Turn(p, 20f).Y > 0f;
        var planet = Disc(p, Vector2.Zero, 0.52f);
        if (EllipseRing(p, 0.95f, 0.28f, -20f, 0.1f))
        {
            return front || !planet;
        }

        // The same ellipse with a wider band, 0.26 against 0.1, clears a margin on the planet
        // along the front of the ring.
        return planet && !(front && EllipseRing(p, 0.95f, 0.28f, -20f, 0.26f));
    }

    private static bool EllipseDisc(Vector2 p, float a, float b, float degrees)
    {
        // The point is turned backwards instead of the ellipse, so the plain axis-aligned formula
        // applies.
        var q = Turn(p, -degrees);
        return (q.X * q.X / (a * a)) + (q.Y * q.Y / (b * b)) <= 1f;
    }
}
