using System.Diagnostics;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The shots that wait for a moment of the start-up (play, the start screen, the consent notice)
/// rather than a frame: each is saved after the first frame drawn at its moment, and the run ends
/// once they and the numbered shots are taken. A run that has not reached them when the wait
/// (counted from the process's start) runs out ends, and <see cref="Missed"/> says what it waited for.
/// </summary>
internal sealed class MomentShotHook : IFrameHook
{
    // Plain arrays and loops: this is made before the window opens, where each generic collection
    // or query over a value type would be compiled on the spot, shots asked for or not.
    private readonly ScheduledShot[] shots;
    private readonly bool[] taken;
    private readonly bool[] reached = new bool[(int)ShotMoment.Notice + 1];
    private readonly int lastNumbered = -1;
    private readonly TimeSpan wait;
    private readonly TimeSpan startedBefore;
    private readonly Stopwatch waited = Stopwatch.StartNew();
    private int pending;

    public MomentShotHook(DesktopOptions options)
    {
        var all = options.Shots;
        var moments = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Moment is null)
            {
                lastNumbered = Math.Max(lastNumbered, all[i].Frame);
            }
            else
            {
                moments++;
            }
        }

        shots = new ScheduledShot[moments];
        taken = new bool[moments];
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Moment is not null)
            {
                shots[pending++] = all[i];
            }
        }

        wait = options.ShotWait;
        startedBefore = pending > 0 ? ProcessAge.Now() ?? TimeSpan.Zero : TimeSpan.Zero;
    }

    /// <summary>What the run waited for and never reached, once it has ended without it; null otherwise.</summary>
    public string? Missed { get; private set; }

    /// <summary>Follows the story of every scene <paramref name="scenes"/> loads from now on.</summary>
    public void Watch(SceneManager scenes)
    {
        if (pending == 0)
        {
            return;
        }

        scenes.SceneLoaded += scene =>
        {
            if (scenes.Find<NarativeController>() is { } story)
            {
                story.StepEntered += Entered;
            }
        };
    }

    public void BeforeStep(DesktopHost host, int frame)
    {
        if (pending > 0 && Missed is null && startedBefore + waited.Elapsed >= wait)
        {
            Missed = $"Waited {wait.TotalSeconds:0} s for {Waiting()}; the run never reached it.";
            host.RequestClose();
        }
    }

    public void AfterDraw(DesktopHost host, int frame)
    {
        if (pending == 0 || host.Minimized)
        {
            return;
        }

        if (Waits(ShotMoment.Notice) && NoticeShown(host.Context.Scenes))
        {
            reached[(int)ShotMoment.Notice] = true;
        }

        for (var i = shots.Length - 1; i >= 0; i--)
        {
            if (!taken[i] && reached[(int)shots[i].Moment!.Value])
            {
                ScreenCapture.Save(shots[i].File);
                taken[i] = true;
                pending--;
            }
        }

        if (pending == 0 && frame >= lastNumbered)
        {
            host.RequestClose();
        }
    }

    public void Closing(DesktopHost host)
    {
        if (pending > 0 && Missed is null)
        {
            Missed = $"The run ended before {Waiting()}.";
        }
    }

    private static bool NoticeShown(SceneManager scenes) =>
        scenes.Find<NuvrelConsentDialog>() is { privacyDialog.ActiveInHierarchy: true };

    private void Entered(Step step)
    {
        switch (step)
        {
            case Step.Game:
                reached[(int)ShotMoment.Play] = true;
                break;
            case Step.Begin:
                reached[(int)ShotMoment.Start] = true;
                break;
        }
    }

    private bool Waits(ShotMoment moment)
    {
        for (var i = 0; i < shots.Length; i++)
        {
            if (!taken[i] && shots[i].Moment == moment)
            {
                return true;
            }
        }

        return false;
    }

    // Once each, in the order the command line named them.
    private string Waiting() => string.Join(" and ", shots.Where((_, i) => !taken[i]).Select(s => s.Moment!.Value).Distinct().Select(m => m.Describe()));
}
