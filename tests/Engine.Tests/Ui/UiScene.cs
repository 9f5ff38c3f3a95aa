using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

/// <summary>A host with one 1080 x 1920 canvas in a window of the same size: window pixels are canvas units.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Canvas = new SceneObject("canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>An image at a canvas rectangle (top-left anchors and pivot) under the parent.</summary>
    public Image Panel(string name, Rect at, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.SceneObject);
        var rt = RectTransform.Of(o);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = at.Min;
        rt.SizeDelta = at.Size;
        return o.AddComponent<Image>();
    }
}
