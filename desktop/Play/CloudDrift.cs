using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Desktop.Play;

/// <summary>Moves a planet's cloud layer round it, <see cref="Speed"/> texture widths per second.</summary>
internal sealed class CloudDrift : Component
{
    public Material? Material { get; set; }

    public float Speed { get; set; }

    protected override void Update()
    {
        if (Material != null)
        {
            Material.SetFloat("_CloudShift", (float)(Time.GameTime * Speed % 1.0));
        }
    }
}
