using System.Globalization;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>"0%" to "100%", made once so that a label showing a share allocates nothing per frame.</summary>
internal static class PercentTexts
{
    private static readonly string[] Texts = [.. Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%")];

    public static string For(float share) => Texts[Math.Clamp((int)MathF.Round(share * 100f), 0, 100)];
}
