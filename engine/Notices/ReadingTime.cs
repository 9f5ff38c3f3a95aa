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
        string.IsNullOrEmpty(text) ? 0f : TextElements(text) / CharactersPerSecond;

    /// <summary><paramref name="seconds"/>, or longer when the texts need longer to be read.</summary>
    public static float AtLeast(float seconds, string? text, string? more = null) =>
        MathF.Max(seconds, Seconds(text) + Seconds(more));

    // Counted without allocating: coin texts start several times a second.
    private static int TextElements(ReadOnlySpan<char> text)
    {
        var count = 0;
        while (!text.IsEmpty)
        {
            text = text[StringInfo.GetNextTextElementLength(text)..];
            count++;
        }

        return count;
    }
}
