using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Builds the panels' widgets from designer values: every widget at "{path}.rect" relative to
/// its parent's top-left corner, with its colour, corner radius, font size and the smallest size
/// its text may shrink to.
/// </summary>
internal sealed class PanelWidgets
{
    private readonly DesignerValues values;

    public PanelWidgets(DesignerValues values)
    {
        this.values = values;
    }

    public DesignerValues Values => values;

    /// <summary>An empty rectangle from "{path}.rect".</summary>
    public SceneObject Box(SceneObject parent, string path, string? name = null)
    {
        var o = new SceneObject(name ?? Leaf(path), parent);
        UiBuilder.Place(o, values.Rect(path + ".rect"));
        return o;
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o).Stretch();
        return o;
    }

    /// <summary>A panel from ".rect", ".color" and ".radius"; it catches pointer input when <paramref name="blocks"/>.</summary>
    public Image Panel(SceneObject parent, string path, bool blocks = false)
    {
        var image = Box(parent, path).AddComponent<Image>();
        image.Color = values.Color(path + ".color");
        image.CornerRadius = values.Float(path + ".radius");
        image.RaycastTarget = blocks;

        // A round badge or a square button stays round or square when the UI scale grows its height.
        var size = RectTransform.Of(image.SceneObject).SizeDelta;
        image.PreserveAspect = size.X == size.Y;
        return image;
    }

    /// <summary>A code-drawn icon from ".rect" and ".color".</summary>
    public Image Icon(SceneObject parent, string path, string sprite)
    {
        var image = Box(parent, path).AddComponent<Image>();
        image.Sprite = new Sprite(sprite);
        image.Color = values.Color(path + ".color");
        image.RaycastTarget = false;

        // An icon grows by about a third of the extra height, so it keeps a gap to the text beside it.
        image.PreserveAspect = true;
        image.AspectGrowth = 0.35f;
        return image;
    }

    /// <summary>
    /// A label from ".rect", ".size", ".min" and ".color" that shrinks to fit; with a
    /// <paramref name="key"/> it shows that translation and follows the language.
    /// </summary>
    public Label Text(SceneObject parent, string path, string? key = null, Alignment alignment = Alignment.MiddleCenter, bool wrap = false)
    {
        var o = Box(parent, path);
        var label = o.AddComponent<Label>();
        label.Color = values.Color(path + ".color");
        label.Alignment = alignment;
        label.WordWrap = wrap;
        label.RichText = false;
        label.RaycastTarget = false;
        label.FontSize = values.Float(path + ".size");
        var fit = o.AddComponent<BestFit>();
        fit.MaxSize = label.FontSize;
        fit.MinSize = values.Float(path + ".min");
        fit.Room = values.Float("textRoom");
        if (key != null)
        {
            // The component filled the label when it was added, before it knew its key.
            var localized = o.AddComponent<LocalizeText>();
            localized.Id = key;
            localized.UpdateText();
        }

        return label;
    }

    /// <summary>A panel that is a button, lightened under the pointer and darkened while pressed ("buttonTints"); a group alone greys it.</summary>
    public Button Button(SceneObject parent, string path, Action? onClick)
    {
        var image = Panel(parent, path, blocks: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.Colors = Tints(Engine.Core.Color.White);
        if (onClick != null)
        {
            button.OnClick += onClick;
        }

        return button;
    }

    /// <summary>
    /// Makes <paramref name="o"/> a list row of "{path}.size", a card of ".color" and ".radius"
    /// that is a button, with a group over it that greys the whole row.
    /// </summary>
    public (CanvasGroup Group, Button Button) Row(SceneObject o, string path)
    {
        RectTransform.Of(o).SizeDelta = values.Vector2(path + ".size");
        var group = o.AddComponent<CanvasGroup>();
        var card = o.AddComponent<Image>();
        card.Color = values.Color(path + ".color");
        card.CornerRadius = values.Float(path + ".radius");
        var button = o.AddComponent<Button>();
        button.Colors = Tints(Engine.Core.Color.White);
        return (group, button);
    }

    /// <summary>Keeps <paramref name="label"/> readable while <paramref name="row"/> greys it, in the colour "{path}.greyed".</summary>
    public void Readable(CanvasGroup row, Label label, string path) =>
        label.SceneObject.AddComponent<ReadableWhenGreyed>().Bind(row, label, values.Color(path + ".greyed"));

    /// <summary>Tints around <paramref name="normal"/>: "buttonTints.hover" lightens it under the pointer, ".press" darkens it while held.</summary>
    public ColorTints Tints(Engine.Core.Color normal) =>
        ColorTints.Shaded(normal, values.Float("buttonTints.hover"), values.Float("buttonTints.press"), values.Float("buttonTints.fade"));

    /// <summary>
    /// A vertical list that scrolls with the wheel or a drag inside <paramref name="parent"/>,
    /// which keeps as tall as the rows up to its designed height (with <paramref name="rowHeight"/>,
    /// whole rows of that height once the UI scale grows them); returns the content the rows go into.
    /// </summary>
    public SceneObject ScrollList(SceneObject parent, string path, float rowHeight = 0f)
    {
        var viewport = Box(parent, path + ".viewport", "viewport");
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.ScrollSensitivity = values.Float(path + ".wheelStep");
        var content = new SceneObject("content", viewport);
        var rt = RectTransform.Of(content);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = values.Float(path + ".spacing");
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rt;
        var viewportRect = RectTransform.Of(viewport);
        parent.AddComponent<ListHeight>().Bind(RectTransform.Of(parent), viewportRect, rt, viewportRect.Rect.Y - RectTransform.Of(parent).Rect.Y, rowHeight, layout.Spacing);
        return content;
    }

    private static string Leaf(string path) => path[(path.LastIndexOf('.') + 1)..];
}
