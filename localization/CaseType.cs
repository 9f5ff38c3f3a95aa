namespace RoguePlanet.Localization;

/// <summary>Letter-case transform applied to a localized text.</summary>
public enum CaseType
{
    Normal = 0,
    Uppercase = 1,
    Capitalize = 2,
    Lowercase = 3,
}
