using System.Collections;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Engine.Core;

/// <summary>
/// Base of every scene component. Hooks run on the main thread in this order:
/// <list type="number">
/// <item>Awake — once, when the component is added to an object that is active in the hierarchy,
/// or when its object first becomes active;</item>
/// <item>OnEnable — right after Awake and whenever the component becomes enabled while its object
/// is active in the hierarchy;</item>
/// <item>Start — once, in the first frame step in which the component is enabled, before its first
/// Update;</item>
/// <item>Update, then (after timed calls, routines and tweens) LateUpdate — every frame step while
/// enabled and active, in the order the components were created;</item>
/// <item>OnDisable — when disabled, when its object leaves the active hierarchy, and before
/// destruction;</item>
/// <item>OnDestroy — once, when the object or component is destroyed (at the end of the frame step
/// for <see cref="SceneObject.Destroy"/>; at once when a scene is unloaded).</item>
/// </list>
/// Application hooks (pause, focus, quit) reach every live component, active or not.
/// An exception thrown by a hook is logged with the component's type and object name and does not
/// stop the other components.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>The object this component sits on; set before Awake.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed)
            {
                return;
            }

            Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, awake and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Awoken && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(Action action, float delaySeconds) =>
        EngineContext.Current.TimedCalls.Add(this, action, delaySeconds, 0f);

    /// <summary>Calls after the delay and then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        EngineContext.Current.TimedCalls.Add(this, action, delaySeconds, repeatSeconds);

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelInvoke() => EngineContext.Current.TimedCalls.Cancel(this, null);

    /// <summary>Cancels the pending timed calls of this component that call <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => EngineContext.Current.TimedCalls.Cancel(this, action);

    public bool IsInvoking(Action action) => EngineContext.Current.TimedCalls.IsPending(this, action);

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes in later frame steps.
    /// Yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitUntil"/>, a <see cref="Task"/>, or another enumerator (run to its end first).
    /// Routines stop when the object leaves the active hierarchy or is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => EngineContext.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => EngineContext.Current.Routines.StopAll(this);

    /// <summary>Destroys this component alone at the end of the frame step.</summary>
    public void DestroySelf() => EngineContext.Current.Lifecycle.QueueDestroy(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    private static LifecycleRunner Lifecycle => EngineContext.Current.Lifecycle;
}
