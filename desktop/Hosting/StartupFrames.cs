using System.Diagnostics;
using RoguePlanet.Engine;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>The start-up trace's frames: the first two, each scene's first, and any slow one, in their parts.</summary>
internal static class StartupFrames
{
    private const double SlowMs = 30;

    /// <summary>Marks the frame's parts from its timestamps: step start and end, world, interface, shots, and now (presented).</summary>
    public static void Trace(EngineContext context, int frame, bool scenesFirst, long stepStart, long stepEnd, long worldEnd, long uiEnd, long shotsEnd)
    {
        if (!StartupTrace.Enabled)
        {
            return;
        }

        if (frame < 2 || scenesFirst || (Stopwatch.GetTimestamp() - stepStart) * 1000.0 / Stopwatch.Frequency > SlowMs)
        {
            var name = context.Scenes.ActiveScene.Name;
            StartupTrace.Mark($"frame {frame} window events, input", stepStart);
            StartupTrace.Mark($"frame {frame} step ({name})", stepEnd);
            StartupTrace.Mark($"frame {frame} world drawn", worldEnd);
            StartupTrace.Mark($"frame {frame} interface drawn", uiEnd);
            StartupTrace.Mark($"frame {frame} screenshots", shotsEnd);
            StartupTrace.Mark($"frame {frame} presented");
        }
    }
}
