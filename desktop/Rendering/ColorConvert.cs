using EngineColor = RoguePlanet.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to Raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRl(this EngineColor c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static RlColor ToRl(this EngineColor c, float alpha) => new(B(c.r), B(c.g), B(c.b), B(c.a * alpha));

    private static byte B(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
