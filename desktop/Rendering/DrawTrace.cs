using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// The start-up trace's marks inside a scene's first world draw: the backdrop, each mesh kind's
/// first draw with each shader (where the software renderer compiles), each sprite's first
/// picture, all sprites, trails. Without the trace nothing is marked.
/// </summary>
internal sealed class DrawTrace
{
    private readonly HashSet<(PrimitiveMesh, string)> meshes = [];
    private readonly HashSet<string> sprites = new(StringComparer.Ordinal);
    private bool on;

    /// <summary>The next draw is a scene's first: marked while the trace runs.</summary>
    public void Begin() => on = StartupTrace.Enabled;

    public void End() => on = false;

    public void Mark(string what)
    {
        if (on)
        {
            StartupTrace.Mark($"  draw {what}");
        }
    }

    public void Mesh(PrimitiveMesh mesh, string shader)
    {
        if (on && meshes.Add((mesh, shader)))
        {
            StartupTrace.Mark($"  draw {mesh} ({shader})");
        }
    }

    public void Sprite(string name)
    {
        if (on && sprites.Add(name))
        {
            StartupTrace.Mark($"  draw sprite {name}");
        }
    }
}
