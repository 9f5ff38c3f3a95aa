using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// The root of a UI tree. Canvas space is the reference rectangle: origin at its top-left corner,
/// +X right, +Y down, one unit a reference pixel (1080 x 1920 unless changed). It is scaled
/// uniformly to fit the window (<see cref="Scale"/>) and centred in it (<see cref="Offset"/>).
/// The canvas object's transform scale follows <see cref="Scale"/> (refreshed when the canvas
/// wakes and before pointer events in every frame), so a child's world scale converts window pixels to
/// canvas units. Canvases with a higher <see cref="SortOrder"/> are drawn over lower ones.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1080f;

    public float ReferenceHeight { get; set; } = 1920f;

    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the canvas grows wider than its reference in a window wider than it is tall: it
    /// keeps the reference height and takes the window's width, so content anchored to its right
    /// edge moves to the window's right and nothing is letterboxed. A narrower window is as ever.
    /// </summary>
    public bool WidensInLandscape { get; set; }

    /// <summary>
    /// Window pixels per canvas unit below which a canvas that widens does not shrink in a landscape
    /// window (0: no floor): a window too low for the reference height at that scale gets a canvas
    /// that is shorter instead (see <see cref="Height"/>), so its text stays as large.
    /// </summary>
    public float MinimumScale { get; set; }

    /// <summary>The canvas's width in canvas units now: the reference width, or more when it widens.</summary>
    public float Width
    {
        get
        {
            var d = EngineContext.Current.Device;
            if (!Widens(d))
            {
                return ReferenceWidth;
            }

            return MathF.Max(ReferenceWidth, Height * d.ScreenWidth / d.ScreenHeight);
        }
    }

    /// <summary>
    /// The canvas's height in canvas units now: the reference height, or less when it widens in a
    /// landscape window lower than the reference height at <see cref="MinimumScale"/>.
    /// </summary>
    public float Height
    {
        get
        {
            var d = EngineContext.Current.Device;
            if (!Widens(d) || MinimumScale <= 0f || !float.IsFinite(MinimumScale) || d.ScreenHeight >= ReferenceHeight * MinimumScale)
            {
                return ReferenceHeight;
            }

            return d.ScreenHeight / MinimumScale;
        }
    }

    /// <summary>Window pixels per canvas unit: min(window width / reference width, window height / reference height); 1 for an empty window.</summary>
    public float Scale
    {
        get
        {
            var d = EngineContext.Current.Device;
            var width = Width;
            var height = Height;
            if (d.ScreenWidth <= 0 || d.ScreenHeight <= 0 || width <= 0f || height <= 0f)
            {
                return 1f;
            }

            return MathF.Min(d.ScreenWidth / width, d.ScreenHeight / height);
        }
    }

    /// <summary>The window pixel of the canvas's top-left corner (the letterbox margins).</summary>
    public Vector2 Offset
    {
        get
        {
            var d = EngineContext.Current.Device;
            var s = Scale;
            return new Vector2((d.ScreenWidth - (Width * s)) * 0.5f, (d.ScreenHeight - (Height * s)) * 0.5f);
        }
    }

    /// <summary>The whole canvas in canvas units.</summary>
    public Rect CanvasRect => new(0f, 0f, Width, Height);

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The nearest canvas on the object or above it, or null.</summary>
    public static Canvas? Of(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    private bool Widens(DeviceInfo d) =>
        WidensInLandscape && d.ScreenWidth > d.ScreenHeight && d.ScreenHeight > 0 && ReferenceHeight > 0f;

    public Vector2 WindowToCanvas(Vector2 windowPixel) => (windowPixel - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => Offset + (canvasPoint * Scale);

    public Rect CanvasToWindow(Rect r)
    {
        var s = Scale;
        var min = CanvasToWindow(r.Min);
        return new Rect(min.X, min.Y, r.Width * s, r.Height * s);
    }

    /// <summary>
    /// Appends the canvas's enabled elements on active objects in drawing order: a parent before its
    /// children, siblings in child order (later siblings on top).
    /// </summary>
    public void CollectDrawOrder(List<UiElement> into) => Collect(SceneObject, into);

    internal void SyncTransformScale()
    {
        var s = Scale;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        SyncTransformScale();
    }

    protected internal override void OnEnable() => UiSystem.Current.Register(this);

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    private static void Collect(SceneObject o, List<UiElement> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.IsActiveAndEnabled)
            {
                into.Add(e);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }
}
