namespace RoguePlanet.Game.Economy.Payback;

/// <summary>The suffixes of a short duration in one language ("d", "h", "m", "s") and the word for never.</summary>
public sealed record DurationUnits(string Day, string Hour, string Minute, string Second, string Never)
{
    public static readonly DurationUnits English = new("d", "h", "m", "s", "never");
}
