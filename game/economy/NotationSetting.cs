using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy;

/// <summary>The stored choice of <see cref="MoneyFormatter.Notation"/>, under "numberNotation".</summary>
public static class NotationSetting
{
    public const string Key = "numberNotation";

    /// <summary>Reads the stored notation into the formatter; an unknown stored value is the standard one.</summary>
    public static NumberNotation Apply(IPreferences prefs)
    {
        var stored = prefs.GetInt(Key, (int)NumberNotation.Standard);
        var notation = Enum.IsDefined((NumberNotation)stored) ? (NumberNotation)stored : NumberNotation.Standard;
        MoneyFormatter.Notation = notation;
        return notation;
    }

    /// <summary>Shows every amount in <paramref name="notation"/> from now on and stores the choice.</summary>
    public static void Choose(IPreferences prefs, NumberNotation notation)
    {
        if (!Enum.IsDefined(notation))
        {
            throw new ArgumentOutOfRangeException(nameof(notation), notation, "Not a notation.");
        }

        MoneyFormatter.Notation = notation;
        prefs.SetInt(Key, (int)notation);
    }
}
