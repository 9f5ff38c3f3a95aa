using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Tests.Panels;

/// <summary>
/// How colours look to a player with one of the three common dichromacies, and how far apart two
/// colours look (CIEDE2000). The simulation is Machado, Oliveira and Fernandes (2009), "A
/// physiologically-based model for simulation of color vision deficiency", at severity 1.0,
/// applied to linear sRGB; the colour difference is Sharma, Wu and Dalal's (2005) CIEDE2000 over
/// CIELAB with the D65 white.
/// </summary>
internal static class ColourVision
{
    /// <summary>The simulations by name, each a row-major 3 x 3 matrix over linear RGB.</summary>
    public static readonly (string Name, float[] Matrix)[] Simulations =
    [
        ("normal vision", [1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f]),
        ("protanopia", [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f]),
        ("deuteranopia", [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f]),
        ("tritanopia", [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f]),
    ];

    /// <summary>CIEDE2000 difference of two opaque sRGB colours as seen through <paramref name="matrix"/>.</summary>
    public static double Difference(Color a, Color b, float[] matrix) => Ciede2000(Lab(Simulate(a, matrix)), Lab(Simulate(b, matrix)));

    /// <summary><paramref name="top"/> drawn at <paramref name="alpha"/> (times its own) over an opaque <paramref name="below"/>, in sRGB as the renderer blends.</summary>
    public static Color Over(Color top, float alpha, Color below)
    {
        var a = top.a * alpha;
        return new Color(Mix(below.r, top.r, a), Mix(below.g, top.g, a), Mix(below.b, top.b, a), 1f);
    }

    public static double Ciede2000((double L, double A, double B) x, (double L, double A, double B) y)
    {
        static double Rad(double d) => d * Math.PI / 180.0;
        static double Deg(double r) => r * 180.0 / Math.PI;
        var c1 = Math.Sqrt((x.A * x.A) + (x.B * x.B));
        var c2 = Math.Sqrt((y.A * y.A) + (y.B * y.B));
        var mean7 = Math.Pow((c1 + c2) / 2.0, 7);
        var g = 0.5 * (1 - Math.Sqrt(mean7 / (mean7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * x.A;
        var a2 = (1 + g) * y.A;
        var c1p = Math.Sqrt((a1 * a1) + (x.B * x.B));
        var c2p = Math.Sqrt((a2 * a2) + (y.B * y.B));
        var h1 = c1p == 0 ? 0 : (Deg(Math.Atan2(x.B, a1)) + 360) % 360;
        var h2 = c2p == 0 ? 0 : (Deg(Math.Atan2(y.B, a2)) + 360) % 360;
        var dL = y.L - x.L;
        var dC = c2p - c1p;
        var dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lMean = (x.L + y.L) / 2;
        var cMean = (c1p + c2p) / 2;
        var hMean = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean))) + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        var turn = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMean7 = Math.Pow(cMean, 7);
        var rC = 2 * Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7)));
        var sL = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sC = 1 + (0.045 * cMean);
        var sH = 1 + (0.015 * cMean * t);
        var rT = -Math.Sin(Rad(2 * turn)) * rC;
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + (rT * (dC / sC) * (dH / sH)));
    }

    private static float Mix(float below, float top, float a) => (below * (1 - a)) + (top * a);

    private static (double R, double G, double B) Simulate(Color c, float[] m)
    {
        var (r, g, b) = (Linear(c.r), Linear(c.g), Linear(c.b));
        return (Clamp((m[0] * r) + (m[1] * g) + (m[2] * b)), Clamp((m[3] * r) + (m[4] * g) + (m[5] * b)), Clamp((m[6] * r) + (m[7] * g) + (m[8] * b)));
    }

    private static double Clamp(double v) => Math.Clamp(v, 0, 1);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        var x = ((0.4124564 * c.R) + (0.3575761 * c.G) + (0.1804375 * c.B)) / 0.95047;
        var y = (0.2126729 * c.R) + (0.7151522 * c.G) + (0.0721750 * c.B);
        var z = ((0.0193339 * c.R) + (0.1191920 * c.G) + (0.9503041 * c.B)) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
