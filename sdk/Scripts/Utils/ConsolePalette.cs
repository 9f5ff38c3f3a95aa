using RoguePlanet.Engine.Core;

namespace Nuvrel.Sdk.Utils;

/// <summary>The console's colours: kinds as a developer console shows them, on a dark window.</summary>
internal static class ConsolePalette
{
    public static readonly Color Window = new(0.07f, 0.08f, 0.11f, 0.94f);
    public static readonly Color TitleBar = new(0.15f, 0.17f, 0.23f, 1f);
    public static readonly Color List = new(0.04f, 0.05f, 0.07f, 1f);
    public static readonly Color ButtonOff = new(0.22f, 0.24f, 0.3f, 1f);
    public static readonly Color ButtonOn = new(0.2f, 0.42f, 0.78f, 1f);
    public static readonly Color Text = new(0.92f, 0.93f, 0.96f, 1f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.74f, 1f);
    public static readonly Color Badge = new(0.28f, 0.31f, 0.4f, 1f);

    /// <summary>Errors and exceptions red, warnings yellow, the rest white.</summary>
    public static Color Of(LogType type) => type switch
    {
        LogType.Error or LogType.Exception => new Color(1f, 0.36f, 0.33f, 1f),
        LogType.Warning => new Color(1f, 0.86f, 0.3f, 1f),
        _ => Color.White,
    };
}
