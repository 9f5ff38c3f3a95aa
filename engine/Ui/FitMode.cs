namespace RoguePlanet.Engine.Ui;

public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    /// <summary>The size is set to the content's preferred size.</summary>
    PreferredSize,
}
