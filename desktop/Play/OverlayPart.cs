/*
 * Makes the panels' canvas and the overlay canvas, and fills the overlay with three managers, each
 * on a layer of its own. Ripples, coin texts and messages are not created here: each manager gets
 * a template whose lambda builds one inactive instance from designer values read beforehand. Coin
 * texts and messages share FloatingLabel, and their managers also get the layer as parent. Build
 * returns both canvases and the managers in one record.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The panels' canvas, and under it the overlay canvas of tap ripples, coin texts and messages:
/// they belong to the play area, so the bars, the panels and every window with its shade cover
/// them. Nothing on the overlay is a pointer target: a ripple under the finger must not swallow the next tap.
/// </summary>
internal static class OverlayPart
{
    public const int PanelsOrder = 0;
    /// <summary>
    /// Works out as -10. KeyboardPart puts its world controls at PanelsOrder - 5, between the two
    /// canvases, so a smaller gap here could upset that order.
    /// </summary>
    public const int OverlayOrder = PanelsOrder - 10;

    public static OverlayCanvases Build(DesignerValues v)
    {
        var panels = new SceneObject("Canvas").AddComponent<Canvas>();
        panels.SortOrder = PanelsOrder;

        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = OverlayOrder;
        // The group covers the whole canvas, so new things added to the overlay are kept out of
        // pointer input as well.
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        return new OverlayCanvases(
            panels,
            overlay,
            BuildTaps(v, overlay.SceneObject),
            BuildGold(v, overlay.SceneObject),
            BuildMessages(v, overlay.SceneObject));
    }

    /// <summary>
    /// Makes a child stretched over its parent, so positions inside it are measured over the full
    /// overlay.
    /// </summary>
    private static RectTransform Layer(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        var rt = RectTransform.Of(o);
        rt.Stretch();
        return rt;
    }

    private static TapManager BuildTaps(DesignerValues v, SceneObject overlay)
    {
        var layer = Layer(overlay, "Taps");
        var taps = layer.SceneObject.AddComponent<TapManager>();
        // Read once, outside the lambda: a missing or wrong value shows up while the scene is
        // built, and each ripple reuses the captured numbers.
        var size1 = v.PositiveFloat("overlay.ripple.size1");
        var size2 = v.PositiveFloat("overlay.ripple.size2");
        var normal = v.Color("overlay.ripple.normal");
        var x2 = v.Color("overlay.ripple.x2");
        taps.template = new Template<TapController>("Ripple", root =>
        {
            // A ripple is created at size1, the same value its controller receives as the first of
            // its two sizes.
            var rt = TopLeftAnchored(root, new Vector2(size1));
            var image = root.AddComponent<Image>();
            image.Sprite = new Sprite("ripple");
            image.RaycastTarget = false;
            var ripple = root.AddComponent<TapController>();
            ripple.rt = rt;
            ripple.image = image;
            ripple.size1 = size1;
            ripple.size2 = size2;
            ripple.normal = normal;
            ripple.x2 = x2;
            root.SetActive(false);
        });
        return taps;
    }

    private static GoldManager BuildGold(DesignerValues v, SceneObject overlay)
    {
        var layer = Layer(overlay, "Coin Texts");
        var gold = layer.SceneObject.AddComponent<GoldManager>();
        gold.parent = layer;
        var size = v.PositiveFloat("overlay.gold.size");
        var color = v.Color("overlay.gold.color");
        var iconSize = v.PositiveFloat("overlay.gold.icon");
        var box = new Vector2(v.PositiveFloat("overlay.gold.width"), v.PositiveFloat("overlay.gold.height"));
        gold.messageTemplate = new Template<MessageController>("Coin Text", root =>
        {
            // FloatingLabel has already switched the root off when it returns, so the coin is
            // added to an inactive object.
            var message = FloatingLabel(root, box, size, color);
            var iconObject = new SceneObject("Coin", root);
            var iconRect = RectTransform.Of(iconObject);
            iconRect.SizeDelta = new Vector2(iconSize);
            var icon = iconObject.AddComponent<Image>();
            icon.Sprite = new Sprite("coin");
            icon.RaycastTarget = false;
            // Only coin texts set an icon; the plain messages below leave this field alone.
            message.icon = icon;
        });
        return gold;
    }

    private static MessageManager BuildMessages(DesignerValues v, SceneObject overlay)
    {
        var layerObject = new SceneObject("Messages", overlay);
        // The layer has no size of its own: it is a point, put at the designer position, from
        // which the messages are laid out.
        var layer = TopLeftAnchored(layerObject, Vector2.Zero);
        layer.AnchoredPosition = v.Vector2("overlay.messages.position");
        var messages = layerObject.AddComponent<MessageManager>();
        messages.parent = layer;
        var size = v.PositiveFloat("overlay.messages.size");
        var box = new Vector2(v.PositiveFloat("overlay.messages.width"), v.PositiveFloat("overlay.messages.height"));
        messages.messageTemplate = new Template<MessageController>("Message", root => FloatingLabel(root, box, size, Color.White));
        return messages;
    }

    /// <summary>
    /// Builds the part that coin texts and messages have in common and hands its controller the
    /// label, rectangle and canvas group. The root is switched off last, once all of its components
    /// are in place.
    /// </summary>
    private static MessageController FloatingLabel(SceneObject root, Vector2 box, float size, Color color)
    {
        var rt = TopLeftAnchored(root, box);
        var cg = root.AddComponent<CanvasGroup>();
        cg.BlocksRaycasts = false;
        var label = root.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        // Text longer than the box stays on one line instead of breaking at the box's width.
        label.WordWrap = false;
        label.RaycastTarget = false;
        var message = root.AddComponent<MessageController>();
        message.label = label;
        message.rt = rt;
        message.cg = cg;
        root.SetActive(false);
        return message;
    }

    // Positions are from the container's top-left corner, y down, as the pointer's are.
    private static RectTransform TopLeftAnchored(SceneObject o, Vector2 size)
    {
        var rt = RectTransform.Of(o);
        // With both anchors on the same point, SizeDelta is the actual size, not a difference from
        // the parent's. The centred pivot makes a position mean the middle: a 200 by 40 box at
        // (100, 50) covers 0 to 200 across and 30 to 70 down.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        return rt;
    }
}
