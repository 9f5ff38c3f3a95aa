using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>The story screens' widgets: translated labels and rounded buttons, laid out from designer values.</summary>
internal sealed class StoryWidgets
{
    private readonly DesignerValues values;

    public StoryWidgets(DesignerValues values)
    {
        this.values = values;
        Ui = new UiBuilder(values);
    }

    public UiBuilder Ui { get; }

    public DesignerValues Values => values;

    /// <summary>How much larger a one-line label's text could be and still fit (1: none).</summary>
    public float Room { get; init; } = 1f;

    /// <summary>A full-screen object under <paramref name="parent"/>.</summary>
    public static SceneObject Screen(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o).Stretch();
        return o;
    }

    /// <summary>A label at "{path}.rect" that shows the translation of <paramref name="key"/> in the current language.</summary>
    public Label Text(SceneObject parent, string path, string key, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Ui.Label(parent, path, key, alignment);
        Localize(label, key);
        return label;
    }

    /// <summary>
    /// A one-line translated label at "{path}.rect" that shrinks from "{path}.size" down to
    /// "{path}.min" when a language's text is longer (a title, a button's caption).
    /// </summary>
    public Label Line(SceneObject parent, string path, string key)
    {
        var label = Ui.Label(parent, path, key);
        Line(label, path);
        Localize(label, key);
        return label;
    }

    /// <summary>A label at "{path}.rect" whose text the game sets.</summary>
    public Label Figure(SceneObject parent, string path, Alignment alignment = Alignment.MiddleCenter) =>
        Ui.Label(parent, path, string.Empty, alignment);

    /// <summary>A rounded button from "{path}.rect", ".color", ".radius" with its translated caption from "{path}.label".</summary>
    public Button Button(SceneObject parent, string path, string key, Action onClick)
    {
        var image = Ui.Panel(parent, path);
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ColorTints.Shaded(Color.White, values.Float("story.buttonTints.hover"), values.Float("story.buttonTints.press"), values.Float("story.buttonTints.fade"));
        button.OnClick += onClick;
        var label = Ui.FillLabel(image.SceneObject, path + ".label", key);
        Line(label, path + ".label");
        Localize(label, key);
        return button;
    }

    // The component fills the label when it is added, before it knows its key: fill it again.
    private static void Localize(Label label, string key)
    {
        var localized = label.SceneObject.AddComponent<LocalizeText>();
        localized.Id = key;
        localized.UpdateText();
    }

    private void Line(Label label, string path)
    {
        label.WordWrap = false;
        var fit = label.SceneObject.AddComponent<BestFit>();
        fit.MaxSize = label.FontSize;
        fit.MinSize = values.Float(path + ".min");
        fit.Room = Room;
    }
}
