namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>A label or button of a panel.</summary>
public sealed record ElementLayout
{
    /// <summary>A key of <see cref="DialogLayout.Styles"/>.</summary>
    public required string Style { get; init; }

    /// <summary>x, y, width, height inside the panel's card.</summary>
    public required float[] Rect { get; init; }

    /// <summary>The designed text (shown as is where no built-in translation applies).</summary>
    public required string Text { get; init; }

    /// <summary>The built-in translation that replaces <see cref="Text"/>, by <see cref="MessageCode"/> name.</summary>
    public MessageCode? Id { get; init; }

    public bool Uppercase { get; init; }

    /// <summary>What a button does: "accept", "allow", "deny", "policy" or "close".</summary>
    public string? Action { get; init; }

    /// <summary>For a message panel: which of its texts the element shows, "header", "text" or "button".</summary>
    public string? Slot { get; init; }
}
