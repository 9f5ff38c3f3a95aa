using System.Globalization;
using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Utils;

/// <summary>A frame-time counter in the upper-left corner: smoothed milliseconds and frames per
/// second in dark blue, as tall as 2% of the screen, on a pale plate so that it reads over a
/// dark scene.</summary>
public sealed class FPSOnScreen : Component
{
    /// <summary>Smoothed real seconds per frame.</summary>
    public float deltaTime;

    private Canvas? canvas;
    private Label? label;
    private Image? plate;

    /// <summary>The counter's text for a smoothed frame time.</summary>
    public static string Format(float seconds)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds))
        {
            return "0.0 ms (0 fps)";
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, 1f / seconds);
    }

    internal Label? Label => label;

    protected override void Awake()
    {
        var holder = new SceneObject("FPS Canvas", SceneObject);
        canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = 10_001;
        var plateObject = new SceneObject("FPS Plate", holder);
        plate = plateObject.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.7f);
        plate.CornerRadius = 4f;
        plate.RaycastTarget = false;
        var plateRect = RectTransform.Of(plateObject);
        plateRect.AnchorMin = Vector2.Zero;
        plateRect.AnchorMax = Vector2.Zero;
        plateRect.Pivot = Vector2.Zero;
        var text = new SceneObject("FPS", holder);
        label = text.AddComponent<Label>();
        label.Color = new Color(0f, 0f, 0.5f, 1f);
        label.WordWrap = false;
        label.RaycastTarget = false;
        var rt = RectTransform.Of(text);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
    }

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        if (canvas is null || label is null || plate is null)
        {
            return;
        }

        var device = EngineContext.Current.Device;
        canvas.ReferenceWidth = Math.Max(1, device.ScreenWidth);
        canvas.ReferenceHeight = Math.Max(1, device.ScreenHeight);
        var height = device.ScreenHeight * 2f / 100f;
        RectTransform.Of(label.SceneObject).SizeDelta = new Vector2(device.ScreenWidth, height);
        label.FontSize = height;
        label.Text = Format(deltaTime);
        RectTransform.Of(plate.SceneObject).SizeDelta = new Vector2(label.PreferredSize.X + (height * 0.5f), height);
        RectTransform.Of(label.SceneObject).AnchoredPosition = new Vector2(height * 0.25f, 0f);
    }
}
