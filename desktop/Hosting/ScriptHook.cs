using RoguePlanet.Desktop.Cli;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// An unattended run's script: clicks and keys made by the program itself, and screenshots at
/// given frames. Scripted clicks override the pointer: pressed on their frame, released on the next.
/// </summary>
internal sealed class ScriptHook(IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedKey> keys, IReadOnlyList<ScheduledShot> shots) : IFrameHook
{
    private readonly int scriptEnd = Math.Max(clicks.Count == 0 ? -1 : clicks.Max(c => c.Frame) + 1, keys.Count == 0 ? -1 : keys.Max(k => k.LastFrame) + 1);

    public ScriptHook(DesktopOptions options)
        : this(options.Clicks, options.Keys, options.Shots)
    {
    }

    public void BeforeStep(DesktopHost host, int frame)
    {
        var input = host.Context.Input;
        for (var i = 0; i < clicks.Count; i++)
        {
            var c = clicks[i];
            if (frame == c.Frame || frame == c.Frame + 1)
            {
                input.SetPointer(c.Position);
                input.SetButton(Engine.Input.PointerButton.Primary, frame == c.Frame);
            }
        }

        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (frame >= k.Frame && frame <= k.LastFrame + 1)
            {
                input.SetKey(k.Key, frame <= k.LastFrame);
            }
        }

        // Unattended runs wait for this line before they look at the outcome.
        if (scriptEnd >= 0 && frame == scriptEnd + 1)
        {
            Log.Info($"Scripted input done at frame {frame}.");
        }
    }

    public void AfterDraw(DesktopHost host, int frame)
    {
        for (var i = 0; i < shots.Count; i++)
        {
            if (shots[i].Frame == frame)
            {
                ScreenCapture.Save(shots[i].File);
            }
        }
    }
}
