namespace RoguePlanet.Engine.Ui;

/// <summary>Resizes its rectangle to its content's preferred size (a label's text, a layout group's children) at each layout rebuild.</summary>
public sealed class ContentSizeFitter : Core.Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }
}
