using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>Builds the scene objects of a checked <see cref="DialogLayout"/>.</summary>
internal static class DialogBuilder
{
    private const float TintFade = 0.08f;

    /// <summary>Makes <paramref name="root"/> a canvas over the game.</summary>
    public static void BuildRoot(SceneObject root, DialogLayout layout)
    {
        root.AddComponent<Canvas>().SortOrder = layout.SortOrder;
    }

    /// <summary>
    /// A panel: a shade over the whole canvas (it takes the pointer, so the game below is not
    /// touched) and a card with the elements. Buttons call <paramref name="action"/> with their
    /// action name; labels with a slot are handed to <paramref name="slot"/>.
    /// </summary>
    public static SceneObject BuildPanel(
        SceneObject root,
        DialogLayout layout,
        PanelLayout panel,
        Action<string, Button> action,
        Action<string, Label>? slot = null)
    {
        var o = new SceneObject(panel.Name, root);
        RectTransform.Of(o).Stretch();
        o.AddComponent<Image>().Color = DialogLayoutFile.Color(layout.Shade);

        // The keyboard reaches the panel's buttons in layout order; the first (the policy link) decides nothing.
        o.AddComponent<FocusScope>();

        var card = new SceneObject("Card", o);
        RectTransform.Of(card).PlaceFromTopLeft(DialogLayoutFile.ToRect(panel.Rect));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = DialogLayoutFile.Color(panel.Fill);
        cardImage.CornerRadius = panel.Radius;

        foreach (var element in panel.Elements)
        {
            var style = layout.Styles[element.Style];
            var e = new SceneObject(element.Action ?? element.Slot ?? element.Id?.ToString() ?? element.Style, card);
            RectTransform.Of(e).PlaceFromTopLeft(DialogLayoutFile.ToRect(element.Rect));
            Label label;
            if (style.Fill is { } fill)
            {
                var image = e.AddComponent<Image>();
                image.Color = DialogLayoutFile.Color(fill);
                image.CornerRadius = style.Radius;
                var button = e.AddComponent<Button>();
                var caption = new SceneObject("Text", e);
                RectTransform.Of(caption).Stretch();
                label = Text(caption, element, style);
                button.Colors = ColorTints.Shaded(Color.White, style.Hover ?? 1.3f, style.Press ?? 0.72f, TintFade);

                // A background too faint to show a tint: the caption lights up instead.
                if (image.Color.a < 0.2f)
                {
                    button.TargetGraphic = label;
                }

                action(element.Action!, button);
            }
            else
            {
                label = Text(e, element, style);
            }

            if (element.Slot is { } s)
            {
                slot?.Invoke(s, label);
            }
        }

        return o;
    }

    private static Label Text(SceneObject o, ElementLayout element, ElementStyle style)
    {
        var label = o.AddComponent<Label>();
        label.Text = element.Uppercase ? element.Text.ToUpperInvariant() : element.Text;
        label.FontSize = style.Size;
        label.Color = DialogLayoutFile.Color(style.Color);
        label.Alignment = DialogLayoutFile.Align(style.Align);
        label.RaycastTarget = false;
        if (element.Id is { } id)
        {
            var localizer = o.AddComponent<NuvrelConsentSimpleLocalizer>();
            localizer.id = id;
            localizer.Uppercase = element.Uppercase;
        }

        return label;
    }
}
