namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>One call made on the scripted facade: the operation's name and its arguments.</summary>
internal sealed record NuvrelCall(string Operation, IReadOnlyList<object?> Arguments)
{
    public object? this[int index] => Arguments[index];

    public override string ToString() => Operation + "(" + string.Join(", ", Arguments) + ")";
}
