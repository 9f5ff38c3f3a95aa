using CsCheck;

namespace RoguePlanet.Fuzzing;

/// <summary>What a check made of one input: whether the reader accepted it, and why it broke its promise (null when it kept it).</summary>
internal readonly record struct FuzzVerdict(bool Accepted, string? Problem)
{
    public static FuzzVerdict Refused => new(false, null);

    public static FuzzVerdict Kept => new(true, null);

    public static FuzzVerdict Broken(bool accepted, string problem) => new(accepted, problem);
}

/// <summary>One reader under fuzzing: its input generator and its check; any exception the check lets out is a failure too.</summary>
internal sealed record FuzzTarget(string Name, Gen<string> Input, Func<string, FuzzVerdict> Check)
{
    /// <summary>Runs the check on one input.</summary>
    public FuzzVerdict Run(string input)
    {
        try
        {
            return Check(input);
        }
        catch (Exception e)
        {
            return FuzzVerdict.Broken(false, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
