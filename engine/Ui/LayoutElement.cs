namespace RoguePlanet.Engine.Ui;

/// <summary>Overrides the preferred size a layout group or size fitter uses for its object (negative: not set).</summary>
public sealed class LayoutElement : Core.Component
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Leaves the object out of its parent's layout group.</summary>
    public bool IgnoreLayout { get; set; }
}
