/*
 * Keeps an operation name with its arguments in call order, so that tests can index them or
 * compare the whole call as text.
 */
namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>One call made on the recording client.</summary>
internal sealed record ClientCall(string Operation, IReadOnlyList<object?> Arguments)
{
    public object? this[int index] => Arguments[index];

    /// <summary>
    /// Throws an InvalidCastException when the argument is not a map, which fails the test at that
    /// point.
    /// </summary>
    public IDictionary<string, object> Map(int index) => (IDictionary<string, object>)Arguments[index]!;

    public override string ToString() => Operation + "(" + string.Join(", ", Arguments) + ")";
}
