using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Wraps scene builds: designer data found bad while a scene builds stops the program with the
/// file's message, where the engine alone would log it and run the half-built scene.
/// </summary>
internal sealed class SceneBuildGuard(Action stop)
{
    /// <summary>The first bad-data message a build gave; null while every build went through.</summary>
    public string? Failure { get; private set; }

    public Action<Scene> Wrap(Action<Scene> build) => scene =>
    {
        try
        {
            build(scene);
        }
        catch (InvalidDataException e)
        {
            Failure ??= e.Message;
            Log.Error(e.Message);
            stop();
        }
    };
}
