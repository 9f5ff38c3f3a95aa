using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Input;

/// <summary>
/// Shows the pointing hand while the pointer is over something a click would use: an
/// interactable button, the Earth while it takes taps, the advert satellite; the arrow elsewhere.
/// </summary>
internal sealed class HandCursor : Component
{
    /// <summary>Sets the window's cursor: true for the hand. Called only when the answer changes.</summary>
    public Action<bool>? apply;

    private bool? shown;

    /// <summary>Whether a click at the pointer would do something this frame.</summary>
    public static bool OverClickable(SceneObject? hovered)
    {
        for (var o = hovered; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { } button)
            {
                return button.IsInteractable();
            }

            if (o.GetComponent<EarthController>() is { } earth)
            {
                return earth.EffectsEnabled;
            }

            if (o.GetComponent<IPointerClickHandler>() != null)
            {
                return true;
            }
        }

        return false;
    }

    protected override void LateUpdate()
    {
        var hand = OverClickable(PointerEvents.System.Hovered);
        if (hand != shown)
        {
            shown = hand;
            apply?.Invoke(hand);
        }
    }

    protected override void OnDisable()
    {
        if (shown == true)
        {
            apply?.Invoke(false);
        }

        shown = null;
    }
}
