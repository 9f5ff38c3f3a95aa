namespace RoguePlanet.Engine.Tweening;

/// <summary>A moment of a sequence's cycle where something happens.</summary>
internal readonly record struct TimelineEvent(double Time, TimelineEventKind Kind, int Entry)
{
    /// <summary>Timeline order: time; at one time, ends before starts and callbacks; then placement order.</summary>
    public static int Compare(TimelineEvent x, TimelineEvent y)
    {
        var c = x.Time.CompareTo(y.Time);
        if (c != 0)
        {
            return c;
        }

        c = Rank(x.Kind).CompareTo(Rank(y.Kind));
        return c != 0 ? c : x.Entry.CompareTo(y.Entry);
    }

    private static int Rank(TimelineEventKind kind) => kind == TimelineEventKind.End ? 0 : 1;
}
