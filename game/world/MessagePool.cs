using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// A pool of floating labels under an overlay container; the pool only grows.
/// </summary>
public abstract class MessagePool : Component
{
    public RectTransform? parent;
    public Template<MessageController>? messageTemplate;
    public List<MessageController> msgs = [];

    /// <summary>A free label, or a fresh copy of the template; null without a template.</summary>
    protected MessageController? Take()
    {
        foreach (var m in msgs)
        {
            if (!m.IsDestroyed && !m.SceneObject.ActiveSelf)
            {
                return m;
            }
        }

        if (messageTemplate == null)
        {
            return null;
        }

        var fresh = messageTemplate.Instantiate(Container.SceneObject);
        msgs.Add(fresh);
        return fresh;
    }

    protected RectTransform Container => parent ?? RectTransform.Of(SceneObject);
}
