using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>A stretch of label text in one colour; a null colour means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color);
