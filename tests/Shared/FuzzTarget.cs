using CsCheck;

namespace RoguePlanet.Fuzzing;

/// <summary>One reader under fuzzing: its input generator and its check, which returns why an
/// input broke the promise (null when it kept it); any exception it lets out is a failure too.</summary>
internal sealed record FuzzTarget(string Name, Gen<string> Input, Func<string, string?> Check)
{
    /// <summary>Runs the check on one input and says what went wrong, or null.</summary>
    public string? Run(string input)
    {
        try
        {
            return Check(input);
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }
}
