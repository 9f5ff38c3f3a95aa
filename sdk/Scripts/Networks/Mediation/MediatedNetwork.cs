namespace Nuvrel.Sdk.Networks.Mediation;

/// <summary>One network the ad-mediation SDK mediates, with its own settings (empty when it has none).</summary>
public sealed record MediatedNetwork(string Name, IReadOnlyDictionary<string, string> Settings)
{
    public MediatedNetwork(string name)
        : this(name, new Dictionary<string, string>())
    {
    }

    /// <summary>The setting that asks a network for non-personalised adverts when "1".</summary>
    public const string NonPersonalisedKey = "npa";
}
