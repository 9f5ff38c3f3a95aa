using System.Numerics;

namespace RoguePlanet.Engine.Ui;

/// <summary>Measures plain text (tags already removed) at a font size and wrap width (0: no wrapping), in canvas units.</summary>
public delegate Vector2 TextMeasurer(ReadOnlySpan<char> plainText, float fontSize, float wrapWidth);
