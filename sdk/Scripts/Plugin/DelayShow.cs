using RoguePlanet.Engine.Core;

namespace Nuvrel.Sdk;

/// <summary>Shows the designer's objects <see cref="Delay"/> seconds after each enable.</summary>
public sealed class DelayShow : Component
{
    public List<SceneObject> delayShown = [];

    /// <summary>Game seconds from enable to show.</summary>
    public float Delay;

    public void Show()
    {
        foreach (var o in delayShown)
        {
            o.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        foreach (var o in delayShown)
        {
            o.SetActive(false);
        }

        CancelInvoke(Show);
        Invoke(Show, Delay);
    }
}
