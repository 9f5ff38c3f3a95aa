/*
 * Sends every click, whether from the button or from a caller of Add, down one path: Clicked
 * raises and stores Count, then Show redraws the label and ring and Float sends up a label. Start
 * reads the stored count and subscribes to the button, so the references must be set before it
 * runs. A missing reference skips only its own part of the feedback; the count still rises.
 */
using System.Globalization;
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Sound;
using SoundName = RoguePlanet.Game.Sound.Name;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>
/// Counts clicks of its button: the count label changes, the menu button sound plays (through the scene's sound manager), the button
/// punches in scale, the ring fills a tenth per click and a "+1" rises and fades above the button.
/// </summary>
internal sealed class ClickCounter : Component
{
    /// <summary>
    /// Labels kept for reuse: an inactive one is free, so the list grows only when a click finds
    /// all of them still rising.
    /// </summary>
    private readonly List<Label> floaters = [];
    private Sequence? punch;

    public Button? Button { get; set; }

    public Label? CountLabel { get; set; }

    public Image? Ring { get; set; }

    /// <summary>Parent of the rising "+1" labels.</summary>
    public RectTransform? FloatLayer { get; set; }

    public Color FloatColor { get; set; } = Color.White;

    /// <summary>Preference that keeps the count across runs (made durable when the program quits).</summary>
    public const string CountKey = "demo.clicks";

    public int Count { get; private set; }

    protected override void Start()
    {
        Count = Prefs.Store.GetInt(CountKey);
        if (Button != null)
        {
            // OnDestroy unsubscribes from whatever Button holds then, so the property must keep
            // the same button from here on.
            Button.OnClick += Clicked;
        }

        Show();
    }

    protected override void OnDestroy()
    {
        if (Button != null)
        {
            Button.OnClick -= Clicked;
        }
    }

    /// <summary>Counts one click, as the button does.</summary>
    public void Add() => Clicked();

    private void Clicked()
    {
        Count++;
        Prefs.Store.SetInt(CountKey, Count);
        Show();
        SoundManager.Instance.Play(SoundName.MenuButton, true, false, false);

        if (Button != null)
        {
            var t = Button.Transform;
            // Without the kill and reset, a quick second click would start from a half-shrunk
            // button with two sequences writing one scale. The rest scale is taken to be 1.
            punch?.Kill();
            t.LocalScale = Vector3.One;
            punch = new Sequence()
                .Append(t.TweenLocalScale(0.92f, 0.06f))
                .Append(t.TweenLocalScale(1f, 0.25f).SetEase(Ease.OutBack));
        }

        Float();
    }

    private void Show()
    {
        if (CountLabel != null)
        {
            CountLabel.Text = Count.ToString(CultureInfo.InvariantCulture);
        }

        if (Ring != null)
        {
            // A full ten shows a full ring, not an empty one: 0 gives 0, 7 gives 0.7, 10 gives 1
            // and 11 gives 0.1.
            Ring.FillAmount = Count % 10 == 0 && Count > 0 ? 1f : (Count % 10) / 10f;
        }
    }

    private void Float()
    {
        if (FloatLayer == null)
        {
            return;
        }

        Label? label = null;
        foreach (var f in floaters)
        {
            if (!f.SceneObject.ActiveSelf)
            {
                label = f;
                break;
            }
        }

        if (label == null)
        {
            var o = new SceneObject("Floater", FloatLayer.SceneObject);
            label = o.AddComponent<Label>();
            label.FontSize = 64f;
            label.Alignment = Alignment.MiddleCenter;
            label.RaycastTarget = false;
            label.Text = "+1";
            label.RectTransform.SizeDelta = new Vector2(200f, 90f);
            floaters.Add(label);
        }

        var rt = label.RectTransform;
        label.SceneObject.SetActive(true);
        // Five columns 36 apart spread out quick clicks: counts 5 to 9 give -72, -36, 0, 36 and
        // 72. Y returns to 0 because a reused label still sits where its last flight ended.
        rt.AnchoredPosition = new Vector2((Count % 5 * 36f) - 72f, 0f);
        label.Color = FloatColor;
        var target = label;
        // The move and the fade run together; deactivating the label afterwards is what frees it
        // for the next click.
        new Sequence()
            .Append(Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, rt.AnchoredPosition + new Vector2(0f, -110f), 0.8f))
            .Join(Tweens.To(() => target.Color, c => target.Color = c, FloatColor.WithAlpha(0f), 0.8f).SetEase(Ease.InOutQuad))
            .AppendCallback(() => target.SceneObject.SetActive(false));
    }
}
