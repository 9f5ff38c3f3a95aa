namespace RoguePlanet.Engine.Timing;

/// <summary>
/// The calendar clock: the one reader of the machine's date and time. The economy's game clock
/// and the SDK's dates go through <see cref="WallClock.Current"/>, which tests replace.
/// </summary>
public interface IWallClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The universal date and time.</summary>
    DateTime UtcNow { get; }
}
