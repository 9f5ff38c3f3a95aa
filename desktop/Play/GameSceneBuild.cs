using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The built game scene: the designer values and catalogue it was made from and the pieces its
/// parts made, each given when it is made (the story, built last, reads them all).
/// </summary>
internal sealed class GameSceneBuild
{
    public required DesignerValues Values { get; init; }

    public required UpgradesData Catalogue { get; init; }

    /// <summary>Where templates loaded by path (the effects) are registered, and the panels' values are read.</summary>
    public required ResourceStore Resources { get; init; }

    public required GameController Controller { get; init; }

    public required Camera Camera { get; init; }

    public required EarthController Earth { get; init; }

    public required NibiruController Nibiru { get; init; }

    public required ShipsManager Ships { get; init; }

    public required EffectManager Effects { get; init; }

    public required x2Effect X2 { get; init; }

    public required OverlayCanvases Overlays { get; init; }

    /// <summary>The canvas of the panels (drawn under the overlay).</summary>
    public Canvas Canvas => Overlays.Panels;

    /// <summary>The canvas of ripples and floating texts, over everything.</summary>
    public Canvas Overlay => Overlays.Overlay;

    public TapManager Taps => Overlays.Taps;

    public GoldManager Gold => Overlays.Gold;

    public MessageManager Messages => Overlays.Messages;

    /// <summary>The panels; a popup that Escape should close goes into <see cref="Desktop.Panels.PanelSet.Escape"/>'s order.</summary>
    public required Panels.PanelSet Panels { get; init; }

    public required Game.Ads.AdSatellite Satellite { get; init; }
}
