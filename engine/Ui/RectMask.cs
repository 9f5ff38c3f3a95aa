using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>Clips the drawing and the hit testing of everything below its object to its rectangle.</summary>
public sealed class RectMask : Component
{
    /// <summary>The intersection of the enabled masks on the object and above it, or null.</summary>
    public static Rect? ClipFor(SceneObject? o)
    {
        Rect? clip = null;
        for (; o != null; o = o.Parent)
        {
            if (o.GetComponent<RectMask>() is { Enabled: true } && o.GetComponent<RectTransform>() is { } rt)
            {
                var r = rt.VisibleRect;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }

        return clip;
    }
}
