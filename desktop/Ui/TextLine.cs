namespace RoguePlanet.Desktop.Ui;

/// <summary>One laid-out line: characters [Start, End) of the text and its width in the text's units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
