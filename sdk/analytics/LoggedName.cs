namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// An event name as a log line may show it: at most <see cref="MaxChars"/> characters, line
/// breaks and other control characters shown as blanks, so that a name from a caller never
/// floods the log or forges lines in it.
/// </summary>
public static class LoggedName
{
    public const int MaxChars = 64;

    public static string Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        var cut = name.Length <= MaxChars ? name.Length : (char.IsHighSurrogate(name[MaxChars - 1]) ? MaxChars - 1 : MaxChars);
        var shown = string.Create(cut, name, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
            }
        });
        return cut == name.Length ? shown : $"{shown}… ({name.Length} characters)";
    }
}
