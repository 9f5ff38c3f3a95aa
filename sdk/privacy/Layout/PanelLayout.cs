namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>One panel: a rounded card at <see cref="Rect"/> holding its elements.</summary>
public sealed record PanelLayout
{
    /// <summary>The panel's scene-object name (a question's name is its reported variant).</summary>
    public required string Name { get; init; }

    /// <summary>"notice", "question" or "message".</summary>
    public required string Role { get; init; }

    /// <summary>x, y, width, height on the canvas.</summary>
    public required float[] Rect { get; init; }

    public required string Fill { get; init; }

    public required float Radius { get; init; }

    public required ElementLayout[] Elements { get; init; }
}
