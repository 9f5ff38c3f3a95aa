using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Game.Ads;

/// <summary>The satellite's warning light: a short flash at the start of every period.</summary>
public sealed class Beacon : Component
{
    public SpriteRenderer? light;

    /// <summary>Seconds between flashes.</summary>
    public float period = 1.2f;

    public Color color = Color.White;

    protected override void Update()
    {
        if (light == null || period <= 0f)
        {
            return;
        }

        var phase = Time.GameTime % period / period;
        var a = phase < 0.18f ? 1f - (phase / 0.18f) : 0f;
        light.Color = new Color(color.r, color.g, color.b, color.a * (0.15f + (0.85f * a)));
    }
}
