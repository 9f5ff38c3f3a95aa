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

    // Room for the longest text: a float's 39-digit figures take about 52 characters.
    private const int TextCapacity = 96;

    private Canvas? canvas;
    private Label? label;
    private RectTransform? labelRect;
    private RectTransform? plateRect;

    /// <summary>The counter's text for a smoothed frame time.</summary>
    public static string Format(float seconds)
    {
        Span<char> text = stackalloc char[TextCapacity];
        return new string(text[..Write(seconds, text)]);
    }

    internal Label? Label => label;

    protected override void Awake()
    {
        var holder = new SceneObject("FPS Canvas", SceneObject);
        canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = 10_001;
        var plateObject = new SceneObject("FPS Plate", holder);
        var plate = plateObject.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.7f);
        plate.CornerRadius = 4f;
        plate.RaycastTarget = false;
        plateRect = RectTransform.Of(plateObject);
        plateRect.AnchorMin = Vector2.Zero;
        plateRect.AnchorMax = Vector2.Zero;
        plateRect.Pivot = Vector2.Zero;
        var text = new SceneObject("FPS", holder);
        label = text.AddComponent<Label>();
        label.Color = new Color(0f, 0f, 0.5f, 1f);
        label.WordWrap = false;
        label.RaycastTarget = false;
        labelRect = RectTransform.Of(text);
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.Zero;
        labelRect.Pivot = Vector2.Zero;
    }

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        if (canvas is null || label is null || labelRect is null || plateRect is null)
        {
            return;
        }

        var device = EngineContext.Current.Device;
        canvas.ReferenceWidth = Math.Max(1, device.ScreenWidth);
        canvas.ReferenceHeight = Math.Max(1, device.ScreenHeight);
        var height = device.ScreenHeight * 2f / 100f;
        labelRect.SizeDelta = new Vector2(device.ScreenWidth, height);
        label.FontSize = height;

        // A new string only when the text shown changes.
        Span<char> text = stackalloc char[TextCapacity];
        var shown = text[..Write(deltaTime, text)];
        if (!shown.SequenceEqual(label.Text))
        {
            label.Text = new string(shown);
        }

        plateRect.SizeDelta = new Vector2(label.PreferredSize.X + (height * 0.5f), height);
        labelRect.AnchoredPosition = new Vector2(height * 0.25f, 0f);
    }

    /// <summary>Writes the counter's text into <paramref name="into"/>; gives its length.</summary>
    private static int Write(float seconds, Span<char> into)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds))
        {
            return Append("0.0 ms (0 fps)", into, 0);
        }

        var length = Append(seconds * 1000f, "0.0", into, 0);
        length = Append(" ms (", into, length);
        length = Append(1f / seconds, "0.", into, length);
        return Append(" fps)", into, length);
    }

    private static int Append(float value, string format, Span<char> into, int length)
    {
        value.TryFormat(into[length..], out var written, format, CultureInfo.InvariantCulture);
        return length + written;
    }

    private static int Append(string text, Span<char> into, int length)
    {
        text.CopyTo(into[length..]);
        return length + text.Length;
    }
}
