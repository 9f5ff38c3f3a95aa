/*
 * Gives the text tests a label and its localizing component on one active object, under an
 * optional parent.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Localization.Tests;

/// <summary>Builds widgets with a localized component beside them.</summary>
internal static class ComponentScene
{
    public static (Label Label, LocalizeText Text) Text(string? id, CaseType letters, SceneObject? parent = null)
    {
        var o = parent == null ? new SceneObject("text") : new SceneObject("text", parent);
        var label = o.AddComponent<Label>();
        // Stays off until the id and letter case are set, so activation finds both in place.
        o.SetActive(false);
        var text = o.AddComponent<LocalizeText>();
        text.Id = id;
        text.letters = letters;
        o.SetActive(true);
        return (label, text);
    }
}
