using RoguePlanet.Engine.Core;

namespace RoguePlanet.Platform.Mediation;

/// <summary>
/// One house advert: translation keys of its texts and its colours. The picture is drawn from
/// these by <see cref="HouseAdView"/>.
/// </summary>
public sealed record HouseAdCreative(
    string TitleKey,
    string TaglineKey,
    string ActionKey,
    Color Background,
    Color Planet,
    Color Accent);
