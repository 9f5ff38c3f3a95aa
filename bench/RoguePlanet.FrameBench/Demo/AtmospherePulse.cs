using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>Breathes a planet material's "_Glow" between two values and drifts its clouds ("_CloudShift").</summary>
internal sealed class AtmospherePulse : Component
{
    public Material? Material { get; set; }

    public float GlowMin { get; set; } = 0.4f;

    public float GlowMax { get; set; } = 1f;

    /// <summary>Seconds of one full breath.</summary>
    public float Period { get; set; } = 3f;

    /// <summary>Cloud drift in texture widths per second.</summary>
    public float CloudDrift { get; set; } = 0.003f;

    protected override void Update()
    {
        if (Material == null)
        {
            return;
        }

        var t = Time.GameTime;
        var k = 0.5f + (0.5f * MathF.Sin(t * MathF.Tau / Period));
        Material.SetFloat("_Glow", GlowMin + ((GlowMax - GlowMin) * k));
        Material.SetFloat("_CloudShift", (t * CloudDrift) % 1f);
    }
}
