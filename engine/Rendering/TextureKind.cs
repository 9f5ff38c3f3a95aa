namespace RoguePlanet.Engine.Rendering;

/// <summary>What a generated texture shows.</summary>
public enum TextureKind
{
    /// <summary>An equirectangular planet surface: oceans, land, mountains, ice caps.</summary>
    PlanetSurface,

    /// <summary>An equirectangular cloud layer: white with alpha.</summary>
    Clouds,

    /// <summary>Stars of varied brightness and tint on black.</summary>
    StarField,

    /// <summary>A barren rocky surface of craters and ridges.</summary>
    RockySurface,

    /// <summary>A dark, cracked crust; alpha is the glow of the molten cracks (1 in a crack).</summary>
    CrackedSurface,
}
