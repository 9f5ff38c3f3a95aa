namespace RoguePlanet.Engine.Ui;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>From the left edge rightwards.</summary>
    Horizontal,

    /// <summary>A pie swept from the top, clockwise unless <see cref="Image.FillClockwise"/> is off.</summary>
    Radial,
}
