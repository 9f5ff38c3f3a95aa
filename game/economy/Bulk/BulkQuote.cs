namespace RoguePlanet.Game.Economy.Bulk;

/// <summary>
/// What a bulk purchase would buy now: <paramref name="Count"/> levels for <paramref name="Total"/>
/// coins (the sum of the single prices), and whether all of them can be paid.
/// </summary>
public readonly record struct BulkQuote(long Count, double Total, bool Affordable);
