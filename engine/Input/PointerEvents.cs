using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Input;

/// <summary>The current engine's pointer event system, for components.</summary>
public static class PointerEvents
{
    public static PointerEventSystem System =>
        EngineContext.Current.GetSystem<PointerEventSystem>() ?? throw new InvalidOperationException("The engine has no pointer event system.");

    /// <summary>Raised in each frame in which the primary button was released, wherever the pointer is (before Update).</summary>
    public static event Action<PointerEventData>? PrimaryReleasedAnywhere
    {
        add => System.PrimaryReleasedAnywhere += value;
        remove => System.PrimaryReleasedAnywhere -= value;
    }

    /// <summary>Layers the 3D pointer ray is cast against.</summary>
    public static int RaycastMask
    {
        get => System.RaycastMask;
        set => System.RaycastMask = value;
    }

    /// <summary>The object under the pointer this frame, or null.</summary>
    public static SceneObject? Hovered => System.Hovered;

    /// <summary>Whether the UI took the pointer this frame.</summary>
    public static bool IsOverUi => System.IsOverUi;
}
