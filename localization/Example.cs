using RoguePlanet.Engine.Core;

namespace RoguePlanet.Localization;

/// <summary>A one-button language toggle between Russian and English.</summary>
public sealed class Example : Component
{
    /// <summary>Russian goes to English, any other language to Russian; meant for a button's click.</summary>
    public void ToggleLanguage()
    {
        if (Localizator.GetLanguage() == LanguageId.Russian)
        {
            Localizator.LocalizatorSetEnglish();
        }
        else
        {
            Localizator.LocalizatorSetRussian();
        }
    }
}
