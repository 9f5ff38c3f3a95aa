using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Startup;

/// <summary>A row of dots that brighten one after another while the start-up waits.</summary>
internal sealed class LoadingDots : Component
{
    public Image[] dots = [];

    /// <summary>Seconds for one wave along the row.</summary>
    public float period = 1.2f;

    /// <summary>Opacity of a dot at rest.</summary>
    public float low = 0.2f;

    protected override void Update()
    {
        for (var i = 0; i < dots.Length; i++)
        {
            // Real time: the wave keeps going whatever the game's time scale.
            var phase = (Time.UnscaledTime / period) - (i / (float)Math.Max(1, dots.Length));
            var wave = 0.5f + (0.5f * MathF.Cos(phase * MathF.Tau));
            var c = dots[i].Color;
            c.a = low + ((1f - low) * wave * wave);
            dots[i].Color = c;
        }
    }
}
