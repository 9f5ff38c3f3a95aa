/*
 * Turns each lifecycle hook call into one text entry, so a test can compare a whole call sequence
 * as a plain list. Recorders that are given the same list interleave their entries in the order
 * the hooks ran, and the tag tells them apart.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Tests.Core;

/// <summary>Writes every hook it receives, tagged with its name, into a shared list.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Calls { get; set; } = [];

    public string Tag { get; set; } = "c";

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Calls.Add($"{Tag}.Awake");

    protected internal override void OnEnable() => Calls.Add($"{Tag}.OnEnable");

    protected internal override void Start() => Calls.Add($"{Tag}.Start");

    protected internal override void Update()
    {
        // Recorded before the callback runs, so the entry is there even when the callback throws,
        // and it precedes anything the callback itself adds.
        Calls.Add($"{Tag}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");

    protected internal override void OnDisable() => Calls.Add($"{Tag}.OnDisable");

    protected internal override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Calls.Add($"{Tag}.Pause({paused})");

    protected internal override void OnApplicationFocus(bool focused) => Calls.Add($"{Tag}.Focus({focused})");

    protected internal override void OnApplicationQuit() => Calls.Add($"{Tag}.Quit");
}
