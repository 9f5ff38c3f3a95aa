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
    private readonly List<ScheduledShot> pending;
    private readonly int lastNumbered;
    private readonly TimeSpan wait;
    private readonly TimeSpan startedBefore;
    private readonly Stopwatch waited = Stopwatch.StartNew();
    private readonly HashSet<ShotMoment> reached = [];

    public MomentShotHook(DesktopOptions options)
    {
        pending = [.. options.Shots.Where(s => s.Moment is not null)];
        lastNumbered = options.Shots.Where(s => s.Moment is null).Select(s => s.Frame).DefaultIfEmpty(-1).Max();
        wait = options.ShotWait;
        startedBefore = ProcessAge.Now() ?? TimeSpan.Zero;
    }

    /// <summary>What the run waited for and never reached, once it has ended without it; null otherwise.</summary>
    public string? Missed { get; private set; }

    /// <summary>Follows the story of every scene <paramref name="scenes"/> loads from now on.</summary>
    public void Watch(SceneManager scenes)
    {
        if (pending.Count == 0)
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
        if (pending.Count > 0 && Missed is null && startedBefore + waited.Elapsed >= wait)
        {
            Missed = $"Waited {wait.TotalSeconds:0} s for {Waiting()}; the run never reached it.";
            host.RequestClose();
        }
    }

    public void AfterDraw(DesktopHost host, int frame)
    {
        if (pending.Count == 0 || host.Minimized)
        {
            return;
        }

        if (pending.Exists(s => s.Moment == ShotMoment.Notice) && NoticeShown(host.Context.Scenes))
        {
            reached.Add(ShotMoment.Notice);
        }

        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (reached.Contains(pending[i].Moment!.Value))
            {
                ScreenCapture.Save(pending[i].File);
                pending.RemoveAt(i);
            }
        }

        if (pending.Count == 0 && frame >= lastNumbered)
        {
            host.RequestClose();
        }
    }

    public void Closing(DesktopHost host)
    {
        if (pending.Count > 0 && Missed is null)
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
                reached.Add(ShotMoment.Play);
                break;
            case Step.Begin:
                reached.Add(ShotMoment.Start);
                break;
        }
    }

    private string Waiting() => string.Join(" and ", pending.Select(s => s.Moment!.Value).Distinct().Select(m => m.Describe()));
}
