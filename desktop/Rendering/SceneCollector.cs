/*
 * Turns the scene tree into flat lists for the renderer, once for each call to Collect. It empties
 * the previous result, walks the active scene and then the persistent one depth first, and finally
 * orders the sprites. The lists are the same objects each time, so a caller must not rely on their
 * contents past the next Collect.
 */
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// Gathers what is drawn this frame by walking the loaded scenes: active, enabled renderers, the
/// first camera, light and backdrop. Lists are reused from frame to frame.
/// </summary>
internal sealed class SceneCollector
{
    public List<MeshRenderer> Meshes { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    public List<TrailRenderer> Trails { get; } = [];

    /// <summary>
    /// Null when the walk met no usable camera; the light and the backdrop follow the same rule.
    /// </summary>
    public Camera? Camera { get; private set; }

    public Light? Light { get; private set; }

    public Backdrop? Backdrop { get; private set; }

    public void Collect(EngineContext context)
    {
        Meshes.Clear();
        Sprites.Clear();
        Trails.Clear();
        Camera = null;
        Light = null;
        Backdrop = null;
        // The active scene goes first, so its camera, light or backdrop wins over a persistent
        // one.
        Walk(context.Scenes.ActiveScene.Roots);
        Walk(context.Scenes.Persistent.Roots);
        SortSprites();
    }

    private void Walk(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Skipping an object skips its whole subtree too, since the recursion below is not
            // reached.
            if (!o.ActiveInHierarchy || o.IsDestroyed)
            {
                continue;
            }

            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                switch (component)
                {
                    case MeshRenderer m:
                        Meshes.Add(m);
                        break;
                    case TrailRenderer t:
                        Trails.Add(t);
                        break;
                    case SpriteRenderer s:
                        Sprites.Add(s);
                        break;
                    case Camera cam:
                        Camera ??= cam;
                        break;
                    case Light l:
                        Light ??= l;
                        break;
                    case Backdrop b:
                        Backdrop ??= b;
                        break;
                }
            }

            Walk(o.Children);
        }
    }

    // Insertion sort by order keeps scene order among equals and allocates nothing.
    private void SortSprites()
    {
        var list = Sprites;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            // The strict comparison leaves equal orders in place: 2, 1, 1 becomes 1, 1, 2 with the
            // two 1s still in scene order.
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
