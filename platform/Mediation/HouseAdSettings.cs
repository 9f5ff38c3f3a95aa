namespace RoguePlanet.Platform.Mediation;

/// <summary>
/// How the desktop mediation layer behaves: how long requests take to fill, how often they fail,
/// how long a loaded advert stays fresh, how long adverts run and what an impression earns. Every
/// random draw comes from <see cref="Seed"/>, so the same requests get the same answers.
/// </summary>
public sealed record HouseAdSettings
{
    public int Seed { get; init; } = 1;

    /// <summary>Shortest wait, in real seconds, before a request fills or fails.</summary>
    public double FillDelayMin { get; init; } = 1;

    public double FillDelayMax { get; init; } = 4;

    /// <summary>Share of requests that fail with no fill, 0 to 1.</summary>
    public double FailureRate { get; init; } = 0.1;

    /// <summary>Real seconds a loaded advert stays showable.</summary>
    public double ExpirySeconds { get; init; } = 3600;

    /// <summary>Real seconds an interstitial counts down before it says it is done, 1 to 600.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Real seconds a rewarded video runs before the reward is earned.</summary>
    public double RewardedSeconds { get; init; } = 15;

    /// <summary>Revenue of one impression is drawn between these, in <see cref="Currency"/>.</summary>
    public double RevenueMin { get; init; } = 0.001;

    public double RevenueMax { get; init; } = 0.02;

    public string Currency { get; init; } = "USD";

    /// <summary>The label and amount the reward report carries; the amount is above 0.</summary>
    public string RewardLabel { get; init; } = "reward";

    public float RewardAmount { get; init; } = 1;

    /// <summary>Whether the layer asks to show its own consent dialog before it starts.</summary>
    public bool ShowConsentDialog { get; init; }

    public IReadOnlyList<HouseAdCreative> Creatives { get; init; } = [];

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first field out of range.</summary>
    public HouseAdSettings Validated(string source)
    {
        Require(FillDelayMin >= 0 && double.IsFinite(FillDelayMin), "fillDelayMin", "a number of seconds of at least 0", FillDelayMin);
        Require(FillDelayMax >= FillDelayMin && double.IsFinite(FillDelayMax), "fillDelayMax", "a number of seconds of at least fillDelayMin", FillDelayMax);
        Require(FailureRate is >= 0 and <= 1, "failureRate", "a share between 0 and 1", FailureRate);
        Require(ExpirySeconds > 0 && double.IsFinite(ExpirySeconds), "expirySeconds", "a number of seconds above 0", ExpirySeconds);
        Require(InterstitialSeconds is >= 1 and <= 600, "interstitialSeconds", "a number of seconds from 1 to 600", InterstitialSeconds);
        Require(RewardedSeconds > 0 && double.IsFinite(RewardedSeconds), "rewardedSeconds", "a number of seconds above 0", RewardedSeconds);
        Require(RevenueMin >= 0 && double.IsFinite(RevenueMin), "revenueMin", "an amount of at least 0", RevenueMin);
        Require(RevenueMax >= RevenueMin && double.IsFinite(RevenueMax), "revenueMax", "an amount of at least revenueMin", RevenueMax);
        Require(float.IsFinite(RewardAmount) && RewardAmount > 0, "rewardAmount", "an amount above 0", RewardAmount);
        if (Creatives.Count == 0)
        {
            throw new InvalidDataException($"{source}: \"creatives\" needs at least one house advert.");
        }

        return this;

        void Require(bool ok, string field, string expected, double value)
        {
            if (!ok)
            {
                throw new InvalidDataException($"{source}: \"{field}\" must be {expected}, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            }
        }
    }
}
