namespace RoguePlanet.Localization;

/// <summary>Handler of <see cref="Localizator.OnLanguageChanged"/>.</summary>
public delegate void OnLanguageChangedDelegate();
