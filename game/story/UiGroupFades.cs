using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Story;

/// <summary>The fade-ins of the play interface's groups: one per group, a new one replacing the running one.</summary>
internal sealed class UiGroupFades
{
    /// <summary>Seconds a group takes to fade in.</summary>
    public const float FadeSeconds = 3f;

    private readonly Dictionary<CanvasGroup, Tween> running = [];

    /// <summary>Sets the group to <paramref name="from"/> and fades it to opaque, stopping its earlier fade.</summary>
    public void FadeIn(CanvasGroup group, float from)
    {
        Stop(group);
        group.Alpha = from;
        running[group] = group.TweenAlpha(1f, FadeSeconds);
    }

    public void StopAll()
    {
        foreach (var t in running.Values)
        {
            t.Kill();
        }

        running.Clear();
    }

    private void Stop(CanvasGroup group)
    {
        if (running.Remove(group, out var t))
        {
            t.Kill();
        }
    }
}
