namespace Nuvrel.Sdk;

/// <summary>An advert impression with its revenue (in <paramref name="currency"/>) and the raw
/// report of the mediation layer.</summary>
public delegate void ImpressionTrackedHandler(
    string adUnitFormat,
    string networkName,
    double revenue,
    string currency,
    string title,
    string fullJson);
