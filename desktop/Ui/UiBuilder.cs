/*
 * Builds panels and labels under a parent scene object, with position, colour, size and default
 * text looked up in the designer values. The path given to a builder method serves twice, as the
 * new object's name and as the prefix of the value keys it reads. Panel and Label position their
 * object through Place, FillLabel stretches it over its parent, and both label methods then share
 * Text to add and set up the component.
 */
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Ui;

/// <summary>Places UI widgets at absolute canvas rectangles read from designer values.</summary>
internal sealed class UiBuilder
{
    private readonly DesignerValues values;

    public UiBuilder(DesignerValues values)
    {
        this.values = values;
    }

    public static RectTransform Place(SceneObject o, Rect r)
    {
        var rt = RectTransform.Of(o);
        rt.PlaceFromTopLeft(r);
        return rt;
    }

    /// <summary>A panel from "{path}.rect", "{path}.color" and "{path}.radius".</summary>
    public Image Panel(SceneObject parent, string path)
    {
        var o = new SceneObject(path, parent);
        Place(o, values.Rect(path + ".rect"));
        var image = o.AddComponent<Image>();
        image.Color = values.Color(path + ".color");
        image.CornerRadius = values.Float(path + ".radius");
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label from "{path}.rect", ".size", ".color" and, when given, ".text".</summary>
    public Label Label(SceneObject parent, string path, string? text = null, Alignment alignment = Alignment.MiddleCenter)
    {
        var o = new SceneObject(path, parent);
        Place(o, values.Rect(path + ".rect"));
        return Text(o, path, text, alignment);
    }

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public Label FillLabel(SceneObject parent, string path, string? text = null)
    {
        var o = new SceneObject(path, parent);
        RectTransform.Of(o).Stretch();
        return Text(o, path, text, Alignment.MiddleCenter);
    }

    /// <summary>
    /// Reads no rectangle itself, so the caller must have placed or stretched the object.
    /// </summary>
    private Label Text(SceneObject o, string path, string? text, Alignment alignment)
    {
        var label = o.AddComponent<Label>();
        label.FontSize = values.Float(path + ".size");
        label.Color = values.Color(path + ".color");
        // Only null falls back to the designer text: an empty string is kept, and ".text" is not
        // read when the caller passes a text.
        label.Text = text ?? values.Text(path + ".text");
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
