using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Opacity and input switches for an object and everything below it. Alphas of enabled groups
/// multiply down the hierarchy; a group that does not block raycasts lets pointer input pass
/// through its whole subtree; a group that is not interactable disables the buttons below it.
/// A group with <see cref="IgnoreParentGroups"/> stops the effect of the groups above it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity 0..1 (values outside are clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float EffectiveAlpha(SceneObject? o)
    {
        var a = 1f;
        for (; o != null; o = o.Parent)
        {
            if (Active(o) is { } g)
            {
                a *= g.alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            if (Active(o) is { } g)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    private static CanvasGroup? Active(SceneObject o) => o.GetComponent<CanvasGroup>() is { Enabled: true } g ? g : null;
}
