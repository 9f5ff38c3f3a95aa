using System.Globalization;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The chosen size of the interface's text, stored under "uiScale" as a factor from 0.9 to 1.5 in
/// steps of a tenth; 1 unless chosen. A stored value that is no positive number (NaN, infinite,
/// text, zero or less) counts as 1; any other is clamped to the range and rounded to its step.
/// </summary>
public static class UiScale
{
    public const string Key = "uiScale";

    public const float Smallest = 0.9f;
    public const float Largest = 1.5f;
    public const float Step = 0.1f;

    public static float Get(IPreferences prefs)
    {
        if (!prefs.TryGetValue(Key, out var value))
        {
            return 1f;
        }

        double raw = value.Kind switch
        {
            PrefKind.Float => value.Real,
            PrefKind.Int => value.Integer,
            _ => double.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : double.NaN,
        };
        return Clamp(raw);
    }

    /// <summary>Stores <paramref name="scale"/>, clamped and rounded as <see cref="Get"/> reads it.</summary>
    public static void Set(IPreferences prefs, double scale) => prefs.SetFloat(Key, Clamp(scale));

    /// <summary>One step larger (<paramref name="steps"/> 1) or smaller (-1) than the stored choice, stored; returns it.</summary>
    public static float Nudge(IPreferences prefs, int steps)
    {
        var next = Clamp(Get(prefs) + (Math.Clamp(steps, -10, 10) * (double)Step));
        prefs.SetFloat(Key, next);
        return next;
    }

    /// <summary>The factor as the settings show it: "90%" ... "150%".</summary>
    public static string Percent(float scale) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(scale * 100f):0}%");

    private static float Clamp(double raw)
    {
        if (!double.IsFinite(raw) || raw <= 0d)
        {
            return 1f;
        }

        var clamped = Math.Clamp(raw, Smallest, Largest);

        // Whole tenths, so 1.2000001 and 1.19 both read as 120%.
        return (float)(Math.Round(clamped * 10d, MidpointRounding.AwayFromZero) / 10d);
    }
}
