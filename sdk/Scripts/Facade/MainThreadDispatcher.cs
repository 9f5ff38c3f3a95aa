using System.Collections;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// Runs work handed over from other threads on the main thread, in the next frame step.
/// <see cref="Enqueue(Action)"/> and <see cref="Enqueue(IEnumerator)"/> may be called from any
/// thread and only touch the queue; everything else is main-thread only. Create it on the main
/// thread at start (<see cref="Instance"/>); it survives scene loads.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private static readonly Queue<Action> executionQueue = new();
    private static MainThreadDispatcher? instance;

    /// <summary>The live dispatcher, found in the scenes or created on a new object.</summary>
    public static MainThreadDispatcher Instance()
    {
        if (RunningEngine.Holds(instance))
        {
            return instance!;
        }

        instance = EngineContext.Current.Scenes.Find<MainThreadDispatcher>(includeInactive: true);
        if (instance is null)
        {
            // Awake makes the new component the instance.
            new SceneObject(nameof(MainThreadDispatcher)).AddComponent<MainThreadDispatcher>();
        }

        return instance!;
    }

    /// <summary>Actions waiting for the next drain.</summary>
    internal static int QueuedCount
    {
        get
        {
            lock (executionQueue)
            {
                return executionQueue.Count;
            }
        }
    }

    /// <summary>Starts <paramref name="routine"/> on the dispatcher in the next frame step.</summary>
    public static void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (executionQueue)
        {
            executionQueue.Enqueue(() => instance?.StartRoutine(routine));
        }
    }

    /// <summary>Calls <paramref name="action"/> once on the main thread in the next frame step.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(CallOnce(action));
    }

    /// <summary>Drops whatever is queued; for tests between runs.</summary>
    internal static void ClearQueue()
    {
        lock (executionQueue)
        {
            executionQueue.Clear();
        }
    }

    protected override void Awake()
    {
        if (!RunningEngine.Holds(instance))
        {
            instance = this;
            SceneObject.DontDestroyOnLoad();
        }
    }

    protected override void Update()
    {
        if (instance != this)
        {
            return;
        }

        // One action at a time: the lock is never held while an action runs, so an action may
        // wait for a worker that is enqueueing. Actions added meanwhile run in this same pass.
        while (true)
        {
            Action next;
            lock (executionQueue)
            {
                if (!executionQueue.TryDequeue(out next!))
                {
                    return;
                }
            }

            try
            {
                next();
            }
            catch (Exception e)
            {
                EngineLog.Error($"MainThreadDispatcher: a queued action threw: {e}");
            }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static IEnumerator CallOnce(Action action)
    {
        action();
        yield return null;
    }
}
