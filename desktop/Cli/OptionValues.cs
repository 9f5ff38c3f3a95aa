/*
 * Turns the tokens of one parsed switch into a typed value, as the custom parsers of
 * System.CommandLine options. A reader that refuses its text adds an error to the ArgumentResult
 * and returns null or an empty array; OptionsParser stops at such errors, so that placeholder
 * result is not used. Numbers are read in the invariant culture, so a command line means the same
 * under every system language.
 */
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
    /// <summary>An option of one value: "--screenshot --demo" lacks its file rather than naming it "--demo".</summary>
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

    /// <summary>"--bench [world] [N]": the game scene or the renderer demo, and the frames, each optional.</summary>
    public static BenchChoice? Bench(ArgumentResult r)
    {
        var tokens = r.Tokens.Select(t => t.Value).ToList();
        // "world" counts only as the first token, in this exact case: "world 300" gives (true,
        // 300) and "300" gives (false, 300), while "300 world" leaves two tokens in rest and is
        // refused.
        var world = tokens.Count > 0 && tokens[0] == "world";
        var rest = tokens.Skip(world ? 1 : 0).ToList();
        if (rest.Count == 0)
        {
            // Null frames leave the count to OptionsParser, which fills in 600.
            return new BenchChoice(world, null);
        }

        if (rest.Count == 1 && int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            return new BenchChoice(world, frames);
        }

        r.AddError($"--bench takes \"world\" and a whole number of frames of at least 1, each optional, not '{string.Join(" ", tokens)}'.");
        return null;
    }

    public static double? IdleSeconds(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        // The range pattern also turns away NaN, which fails both comparisons, and infinity.
        // Fractions and exponents pass, such as "0.5" or "1e2".
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 3600)
        {
            return s;
        }

        r.AddError($"--idle-bench needs seconds from above 0 to 3600, not '{text}'.");
        return null;
    }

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
