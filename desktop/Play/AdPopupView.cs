/*
 * Builds the advert offer in code and returns its AdPopup component, which sits on a root object
 * under the popup's own canvas. Build adds the backdrop, card, glow, satellite icon, texts and two
 * answers as children of that root. Panel and Text place those pieces from designer values, and
 * Press turns three of them into buttons bound to the popup's own methods. Watch calls OnClick,
 * while the backdrop and the not-now text both call Hide. The popup must therefore exist before
 * any button is made.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ads;
using RoguePlanet.Localization;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The offer of the video, on a canvas of its own between the panels and the overlay: a dimmed
/// backdrop (a tap on it closes the offer), a card with a satellite, what the video gives, and
/// the watch and not-now controls.
/// </summary>
internal static class AdPopupView
{
    public const string WatchName = "Watch";
    public const string LaterName = "Later";

    public static AdPopup Build(DesignerValues v)
    {
        var canvas = new SceneObject("Ad Popup Canvas").AddComponent<Canvas>();
        // The cast drops any fraction, so a designer value of 20.9 sorts as 20.
        canvas.SortOrder = (int)v.Float("adPopup.order");
        var root = new SceneObject("Ad Popup", canvas.SceneObject);
        RectTransform.Of(root).Stretch();
        var popup = root.AddComponent<AdPopup>();

        var backdrop = new SceneObject("Backdrop", root);
        RectTransform.Of(backdrop).Stretch();
        var dim = backdrop.AddComponent<Image>();
        dim.Color = v.Color("adPopup.backdrop");
        // No tints are passed, so the shade keeps the button's default colours. Its image is made
        // here rather than by Panel, which would turn its raycast target off.
        Press(backdrop, dim, popup.Hide);

        Panel(root, "Card", v.Rect("adPopup.panel.rect"), v.Color("adPopup.panel.color"), v.Float("adPopup.panel.radius"));
        var glow = Panel(root, "Glow", v.Rect("adPopup.glow.rect"), v.Color("adPopup.glow.color"), 0f);
        glow.Sprite = new Sprite("glow");
        Icon(root, v);

        Text(root, "Title", v, "adPopup.title", "ad_popup_title");
        Text(root, "Text", v, "adPopup.text", "ad_popup_text");

        var watch = Panel(root, WatchName, v.Rect("adPopup.watch.rect"), v.Color("adPopup.watch.color"), v.Float("adPopup.watch.radius"));
        // Panel turns raycasts off for whatever it makes, so the one panel that is pressed has to
        // turn them on again.
        watch.RaycastTarget = true;
        // The two choices lighten under the pointer and darken while held, as the panels' buttons do.
        var tints = ColorTints.Shaded(Color.White, v.Float("adPopup.tints.hover"), v.Float("adPopup.tints.press"), v.Float("adPopup.tints.fade"));
        Press(watch.SceneObject, watch, popup.OnClick, tints);
        var watchText = Label(watch.SceneObject, "Label", v.Float("adPopup.watch.size"), v.Color("adPopup.watch.textColor"), "ad_popup_watch");
        RectTransform.Of(watchText.SceneObject).Stretch();

        // The text is its own button: the label is both the graphic that gets tinted and the
        // target the pointer hits, which is why its raycast flag is switched back on.
        var later = Text(root, LaterName, v, "adPopup.later", "ad_popup_later");
        later.RaycastTarget = true;
        Press(later.SceneObject, later, popup.Hide, tints);

        // The keyboard reaches the two answers, not the shade around the card that a click outside hits.
        var scope = root.AddComponent<FocusScope>();
        scope.order.Add(watch.SceneObject);
        scope.order.Add(later.SceneObject);
        return popup;
    }

    private static void Icon(SceneObject root, DesignerValues v)
    {
        // The parts are fixed offsets from this one centre, so moving the designer value moves the
        // whole icon, while its proportions stay in code. Horizontally the body covers -45 to 45
        // and the right wing 40 to 190, so they overlap by 5. Vertically the dish covers -120 to
        // -56 and the body starts at -55.
        var c = v.Vector2("adPopup.icon.center");
        var body = v.Color("adPopup.icon.body");
        var wing = v.Color("adPopup.icon.panel");
        Panel(root, "Icon Strut", Around(c, 300, 8), new Color(0.8f, 0.84f, 0.9f, 1f), 4f);
        Panel(root, "Icon Wing Left", Around(c - new Vector2(115, 0), 150, 70), wing, 10f);
        Panel(root, "Icon Wing Right", Around(c + new Vector2(115, 0), 150, 70), wing, 10f);
        Panel(root, "Icon Body", Around(c, 90, 110), body, 18f);
        var dish = Panel(root, "Icon Dish", Around(c - new Vector2(0, 88), 64, 64), new Color(0.85f, 0.88f, 0.94f, 1f), 0f);
        dish.Sprite = new Sprite("circle");
    }

    /// <summary>
    /// Turns a centre and a size into a rectangle given by its corner: centre (100, 100) with size
    /// 150 by 70 gives (25, 65, 150, 70).
    /// </summary>
    private static Rect Around(Vector2 center, float w, float h) => new(center.X - (w / 2), center.Y - (h / 2), w, h);

    private static Image Panel(SceneObject parent, string name, Rect r, Color color, float radius)
    {
        var o = new SceneObject(name, parent);
        Place(o, r);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The path is a prefix: "adPopup.title" reads "adPopup.title.rect", ".size" and ".color", so a
    /// new text needs all three values under its path.
    /// </summary>
    private static Label Text(SceneObject parent, string name, DesignerValues v, string path, string key)
    {
        var o = new SceneObject(name, parent);
        Place(o, v.Rect(path + ".rect"));
        return Fill(o, v.Float(path + ".size"), v.Color(path + ".color"), key);
    }

    private static Label Label(SceneObject parent, string name, float size, Color color, string key) =>
        Fill(new SceneObject(name, parent), size, color, key);

    private static Label Fill(SceneObject o, float size, Color color, string key)
    {
        var label = o.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        // No text is written to the label here; LocalizeText gets the key instead.
        o.AddComponent<LocalizeText>().Id = key;
        return label;
    }

    /// <summary>
    /// Adds a button to an object that already carries its graphic. With null tints the button's
    /// Colors are left untouched.
    /// </summary>
    private static void Press(SceneObject o, UiElement graphic, Action onClick, ColorTints? tints = null)
    {
        var button = o.AddComponent<Button>();
        button.TargetGraphic = graphic;
        if (tints is { } t)
        {
            button.Colors = t;
        }
        button.OnClick += onClick;
    }

    private static void Place(SceneObject o, Rect r) => UiBuilder.Place(o, r);
}
