using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// Draws a ripple wherever the primary pointer is released, over the Earth or not. Ripples come
/// from a pool that only grows; a free ripple is an inactive one.
/// </summary>
public sealed class TapManager : Component
{
    public Template<TapController>? template;
    public List<TapController> tapControllers = [];

    /// <summary>Shows one ripple at a window pixel.</summary>
    public void GenerateTap(Vector2 pos)
    {
        var p = OverlayPoint.ToLocal(RectTransform.Of(SceneObject), pos);
        foreach (var ripple in tapControllers)
        {
            if (!ripple.IsDestroyed && !ripple.SceneObject.ActiveSelf)
            {
                ripple.Show(p);
                return;
            }
        }

        if (template == null)
        {
            return;
        }

        var fresh = template.Instantiate(SceneObject);
        tapControllers.Add(fresh);
        fresh.Show(p);
    }

    protected override void Update()
    {
        var input = Input.State;
        if (input.GetButtonUp(PointerButton.Primary))
        {
            GenerateTap(input.PointerPosition);
        }
    }
}
