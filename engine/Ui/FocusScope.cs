using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Marks the root of a window or panel whose buttons take the keyboard focus. While several are
/// open, the topmost one (highest canvas, then latest in drawing order) holds the focus, and only
/// its own buttons can be reached: the buttons of a scope nested inside it belong to that scope.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the controls are gathered from, in this order; empty means the scope's own object.</summary>
    public List<SceneObject> order = [];

    /// <summary>The control focused when the scope opens; its first control when unset or hidden.</summary>
    public Button? initial;

    /// <summary>The control focused in this scope when a scope over it took the focus.</summary>
    internal Button? Remembered { get; set; }

    /// <summary>Open: shown, and under no group that lets the pointer through (a window fading out is not).</summary>
    public bool IsOpen => IsActiveAndEnabled && FocusControls.PassesPointer(SceneObject);

    // Opening again starts from the initial control, not from where the player left it.
    protected internal override void OnEnable() => Remembered = null;
}
