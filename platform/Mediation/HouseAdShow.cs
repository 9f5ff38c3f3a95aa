namespace RoguePlanet.Platform.Mediation;

/// <summary>The advert on screen: what it is, when it started and whether its reward was earned.</summary>
public sealed class HouseAdShow
{
    internal HouseAdShow(AdFormat format, string adUnit, HouseAdCreative creative, string networkName, double startedAt, double duration)
    {
        Format = format;
        AdUnit = adUnit;
        Creative = creative;
        NetworkName = networkName;
        StartedAt = startedAt;
        Duration = duration;
    }

    public AdFormat Format { get; }

    public string AdUnit { get; }

    public HouseAdCreative Creative { get; }

    public string NetworkName { get; }

    /// <summary>Real seconds on the engine clock when the advert appeared.</summary>
    public double StartedAt { get; }

    /// <summary>Real seconds it runs before it is done (and, for a rewarded video, pays).</summary>
    public double Duration { get; }

    public bool RewardEarned { get; internal set; }

    /// <summary>Seconds left at <paramref name="now"/>, never below 0.</summary>
    public double Remaining(double now) => Math.Max(0, Duration - (now - StartedAt));

    public bool IsDone(double now) => now - StartedAt >= Duration;
}
