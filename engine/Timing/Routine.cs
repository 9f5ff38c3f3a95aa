/*
 * Drives an iterator body across frames, keeping a stack of enumerators so that a yielded
 * IEnumerator runs to its end before the one that yielded it goes on. RoutineRunner calls Step
 * once at the start and then once per Run; Step tests the stored wait through WaitOver, advances
 * the top enumerator and turns the value it yields into the next wait. IsRunning is the shared end
 * flag, cleared when the stack empties, an exception is caught or Stop is called.
 */
using System.Collections;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Timing;

/// <summary>A running routine of a component; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitKind wait;
    /// <summary>
    /// Absolute clock reading, not a remaining time: a 2-second wait begun at 10 ends at 12, on the
    /// clock that wait selects.
    /// </summary>
    private double until;
    private Func<bool>? condition;
    private Task? task;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    private enum WaitKind
    {
        Frame,
        GameTime,
        RealTime,
        Condition,
        Task,
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Moves the routine on if its wait is over; false once it has ended.</summary>
    internal bool Step(GameClock clock, bool first)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!first && !WaitOver(clock))
        {
            return true;
        }

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"{Owner.GetType().Name} on '{Owner.SceneObject?.Name}' threw in a routine: {e}");
                IsRunning = false;
                return false;
            }

            // The body may have stopped its own routine while it ran; the value it yielded is then
            // ignored.
            if (!IsRunning)
            {
                return false;
            }

            // The enumerator below resumes within this same step, so the end of a nested body
            // costs no extra frame.
            if (!moved)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    wait = WaitKind.GameTime;
                    until = clock.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    wait = WaitKind.RealTime;
                    until = clock.UnscaledTime + r.Seconds;
                    break;
                case WaitUntil u:
                    wait = WaitKind.Condition;
                    condition = u.Condition;
                    break;
                case Task t:
                    wait = WaitKind.Task;
                    task = t;
                    break;
                // Null and any other unrecognised value wait until the next step.
                default:
                    wait = WaitKind.Frame;
                    break;
            }

            return true;
        }

        IsRunning = false;
        return false;
    }

    private bool WaitOver(GameClock clock)
    {
        switch (wait)
        {
            case WaitKind.GameTime:
                return clock.Time >= until;
            case WaitKind.RealTime:
                return clock.UnscaledTime >= until;
            case WaitKind.Condition:
                try
                {
                    return condition!();
                }
                catch (Exception e)
                {
                    Log.Error($"{Owner.GetType().Name} on '{Owner.SceneObject?.Name}' threw in a routine's wait: {e}");
                    IsRunning = false;
                    return false;
                }

            case WaitKind.Task:
                // Also true for a failed or cancelled task: the routine resumes, and the body must
                // inspect the task itself.
                return task!.IsCompleted;
            default:
                return true;
        }
    }
}
