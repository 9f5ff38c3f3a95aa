using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// A booster's description on a label, formatted again only when the booster, its lock or the
/// language changed: a locked one is a formatted text, too dear to build every frame.
/// </summary>
internal sealed class DescriptionText
{
    private (Booster Booster, bool Active, LanguageId Language)? shown;

    public void ApplyTo(Label label, Booster booster, bool force = false)
    {
        var inputs = (booster, booster.Active, Localizator.GetLanguage());
        if (force || shown != inputs)
        {
            shown = inputs;
            label.Text = BoosterTexts.Description(booster);
        }
    }
}
