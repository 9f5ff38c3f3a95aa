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

    /// <summary>A button's colour factor under the pointer (above 1 lightens; 1.3 when absent); the caption's when its background is all but clear.</summary>
    public float? Hover { get; init; }

    /// <summary>A button's colour factor while it is held down (0.72 when absent).</summary>
    public float? Press { get; init; }
}
