namespace RoguePlanet.Engine.Tweening;

/// <summary>One placed item of a sequence: an animation or a callback, with its span in the sequence's cycle.</summary>
internal sealed class TimelineEntry(double start, double end, Animation? item, Action? callback)
{
    public double Start { get; } = start;

    public double End { get; } = end;

    public Animation? Item { get; } = item;

    public Action? Callback { get; } = callback;

    /// <summary>Started and not yet ended in the current cycle.</summary>
    public bool Running { get; set; }
}
