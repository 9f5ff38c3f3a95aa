using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.World;

/// <summary>
/// Whether the player asked for less motion, stored under "reduceMotion"; off unless chosen. With it
/// on, the story's camera and planet glides become short moves, the planet's approach in play
/// steps from milestone to milestone, the parallax holds still, the
/// booster effects play small and steady instead of swelling over the view, and flashes are faint.
/// </summary>
public static class ReduceMotion
{
    public const string Key = "reduceMotion";

    /// <summary>Seconds a glide takes as a short move.</summary>
    public const float ShortMove = 0.6f;

    /// <summary>A booster effect's size as a share of its largest, and how long it shows (seconds).</summary>
    public const float EffectScale = 0.35f;
    public const float EffectSeconds = 1.2f;

    /// <summary>How far a flash goes towards its colour.</summary>
    public const float FlashPeak = 0.3f;

    public static bool IsOn(IPreferences prefs) => prefs.GetInt(Key, 0) == 1;

    /// <summary>The stored choice of the running game.</summary>
    public static bool IsOn() => IsOn(Prefs.Store);

    public static void Set(IPreferences prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);
}
