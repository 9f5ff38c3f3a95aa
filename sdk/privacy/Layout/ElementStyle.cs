namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>The look of a label, or of a button and its caption.</summary>
public sealed record ElementStyle
{
    /// <summary>Text colour ("#RRGGBB" or "#RRGGBBAA").</summary>
    public required string Color { get; init; }

    /// <summary>Font size in canvas units.</summary>
    public required float Size { get; init; }

    /// <summary>Text placement, by <see cref="RoguePlanet.Engine.Ui.Alignment"/> name.</summary>
    public required string Align { get; init; }

    /// <summary>A button's background; absent for a label.</summary>
    public string? Fill { get; init; }

    public float Radius { get; init; }
}
