using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Economy;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>The description a booster row or the offer shows.</summary>
public static class BoosterTexts
{
    public const string LockedKey = "BoosterDescription2";

    private static readonly HashSet<string> BrokenFormats = new(StringComparer.Ordinal);

    /// <summary>The booster's own description when active, else what unlocks it.</summary>
    public static string Description(Booster booster) => booster.Active ? booster.Desc : Locked(booster);

    /// <summary>
    /// "BoosterDescription2" with the localized name of the building it depends on and the level.
    /// A translation with a broken format shows as it stands, logged once per text.
    /// </summary>
    public static string Locked(Booster booster)
    {
        var format = Localizator.s(LockedKey, LanguageId.Unknown);
        var building = Localizator.s(booster.DependsOnUpgradeId, LanguageId.Unknown);
        var level = booster.ActivatesOnLevel.ToString(CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, building, level);
        }
        catch (FormatException)
        {
            if (BrokenFormats.Add(format))
            {
                Log.Warning($"The translation of '{LockedKey}' is not a valid format ('{format}'); it is shown as it stands.");
            }

            return format;
        }
    }
}
