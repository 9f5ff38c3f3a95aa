using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using RoguePlanet.Engine.Device;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// How the values of the command line are read; each refusal names the switch and what it
/// wanted, and a switch is never taken for a value.
/// </summary>
internal static class OptionValues
{
    /// <summary>An option of one value: "--screenshot --start-in-play" lacks its file rather than naming it "--start-in-play".</summary>
    public static Option<string?> Value(string name, string description, string helpName) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r =>
            {
                var text = r.Tokens[0].Value;
                // Two dashes are what marks a switch here, so a lone "-" or a name such as "-x"
                // still passes as a value.
                if (!text.StartsWith("--", StringComparison.Ordinal))
                {
                    return text;
                }

                r.AddError($"{name} needs a value, not the switch '{text}'.");
                return null;
            },
        };

    public static int? WholeNumber(ArgumentResult r, string name, string wanted, int least)
    {
        var text = r.Tokens[0].Value;
        // NumberStyles.None takes digits only, so a sign, a space or a separator is refused, as is
        // a number beyond int. With least 1, "0" parses but fails the second test.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least)
        {
            return n;
        }

        r.AddError($"{name} needs {wanted}, not '{text}'.");
        return null;
    }

    /// <summary>A repeatable option of one value each time, every one read by <paramref name="read"/>.</summary>
    public static Option<T[]> Repeated<T>(string name, string helpName, string description, Func<string, T?> read, string wanted)
        where T : struct =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = r =>
            {
                var values = new List<T>();
                foreach (var token in r.Tokens)
                {
                    // A null from read is the refusal. The first bad token ends the reading, so
                    // one switch reports one error and gives no partial list.
                    if (read(token.Value) is not { } value)
                    {
                        r.AddError($"{name} needs {wanted}, not '{token.Value}'.");
                        return [];
                    }

                    values.Add(value);
                }

                return [.. values];
            },
        };

    public static LanguageId? Language(ArgumentResult r)
    {
        var code = r.Tokens[0].Value;
        var language = CultureLanguage.FromName(code);
        // Unknown is the lookup's sign for no match, so it becomes an error here and is not passed
        // on as a language.
        if (language != LanguageId.Unknown)
        {
            return language;
        }

        r.AddError($"--language needs a language code such as es or pt-BR, not '{code}'.");
        return null;
    }

    public static string? OneOf(ArgumentResult r, string name, IReadOnlyList<string> choices)
    {
        var text = r.Tokens[0].Value;
        // The comparison is exact, so a choice in other letter case is refused.
        if (choices.Contains(text))
        {
            return text;
        }

        r.AddError($"{name} needs one of {string.Join(", ", choices)}, not '{text}'.");
        return null;
    }
}
