namespace RoguePlanet.Engine.Tweening;

internal enum TimelineEventKind
{
    /// <summary>An item with a length reaches its end.</summary>
    End = 0,

    /// <summary>An item with a length begins.</summary>
    Start = 1,

    /// <summary>A callback, or an item of no length: begins and ends at once.</summary>
    Instant = 2,
}
