using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// What the game scene's parts share while it is built: the designer values, the catalogue and
/// the pieces the earlier parts made, for the later ones to wire up.
/// </summary>
internal sealed class GameSceneBuild
{
    public GameSceneBuild(DesignerValues values, UpgradesData catalogue, ResourceStore resources)
    {
        Values = values;
        Catalogue = catalogue;
        Resources = resources;
    }

    public DesignerValues Values { get; }

    public UpgradesData Catalogue { get; }

    /// <summary>Where templates loaded by path (the effects) are registered.</summary>
    public ResourceStore Resources { get; }

    public GameController Controller { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    public EarthController Earth { get; set; } = null!;

    public NibiruController Nibiru { get; set; } = null!;

    public ShipsManager Ships { get; set; } = null!;

    public EffectManager Effects { get; set; } = null!;

    public x2Effect X2 { get; set; } = null!;

    /// <summary>The canvas of the panels (drawn under the overlay).</summary>
    public Canvas Canvas { get; set; } = null!;

    /// <summary>The canvas of ripples and floating texts, over everything.</summary>
    public Canvas Overlay { get; set; } = null!;

    public TapManager Taps { get; set; } = null!;

    public GoldManager Gold { get; set; } = null!;

    public MessageManager Messages { get; set; } = null!;

    /// <summary>The panels; a popup that Escape should close goes into <see cref="Desktop.Panels.PanelSet.Escape"/>'s order.</summary>
    public Panels.PanelSet Panels { get; set; } = null!;
}
