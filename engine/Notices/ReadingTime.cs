using System.Globalization;

namespace RoguePlanet.Engine.Notices;

/// <summary>
/// How long a text must stay on screen for a player to read it: one second for every
/// <see cref="CharactersPerSecond"/> characters (letters, spaces and marks alike).
/// </summary>
public static class ReadingTime
{
    public const float CharactersPerSecond = 15f;

    /// <summary>Seconds to read <paramref name="text"/>; 0 for none.</summary>
    public static float Seconds(string? text) =>
        string.IsNullOrEmpty(text) ? 0f : new StringInfo(text).LengthInTextElements / CharactersPerSecond;

    /// <summary><paramref name="seconds"/>, or longer when the texts need longer to be read.</summary>
    public static float AtLeast(float seconds, string? text, string? more = null) =>
        MathF.Max(seconds, Seconds(text) + Seconds(more));
}
