using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Game.Story;

/// <summary>The scene references, each used only when set: a hole in the scene is logged once and skipped, and the story goes on.</summary>
public sealed partial class NarativeController
{
    private void Caption(string key, Color color, float clearAfter)
    {
        if (cinematicScreen != null)
        {
            cinematicScreen.ShowText(Text(key), color, clearAfter);
        }
        else
        {
            Missing(nameof(cinematicScreen));
        }
    }

    private void SetEffects(bool on)
    {
        if (earth != null)
        {
            earth.EffectsEnabled = on;
        }
        else
        {
            Missing(nameof(earth));
        }
    }

    private void SetActive(SceneObject? o, bool on, string field)
    {
        if (o != null && !o.IsDestroyed)
        {
            o.SetActive(on);
        }
        else
        {
            Missing(field);
        }
    }

    private void Place(Transform? t, Vector3 position, string field)
    {
        if (t != null)
        {
            t.Position = position;
        }
        else
        {
            Missing(field);
        }
    }

    private Sequence Missing(string field, float seconds)
    {
        Missing(field);
        return Hold(seconds);
    }

    // Once per reference: a story with a hole in its scene goes on, and the log says where.
    private void Missing(string field) =>
        missing.Once(field, $"{nameof(NarativeController)} on '{Name}': {field} is not set; that part of the story is skipped.");
}
