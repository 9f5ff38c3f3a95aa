namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>
/// A dialog resource as the designer lays it out: a canvas over the game, a shade behind each
/// panel, and panels of labels and buttons at canvas rectangles (1080 x 1920, y down).
/// </summary>
public sealed record DialogLayout
{
    /// <summary>Drawing order of the dialog's canvas over the game's.</summary>
    public required int SortOrder { get; init; }

    /// <summary>The colour laid over the game behind a shown panel ("#RRGGBBAA").</summary>
    public required string Shade { get; init; }

    /// <summary>Named looks of labels and buttons.</summary>
    public required Dictionary<string, ElementStyle> Styles { get; init; }

    public required PanelLayout[] Panels { get; init; }
}
