using System.Runtime.ExceptionServices;

namespace RoguePlanet.Engine.Files;

/// <summary>
/// A parse begun early on a worker thread (while the window opens, say) and taken later by the
/// code that always parsed it, which reads its text as before: the worker's result is used only
/// when it was made from exactly that text, and what the parse threw is thrown there, as if the
/// parse ran at that moment. Anything else (no parse begun, another text, a worker that could not
/// read the file) parses anew. Each result is taken once.
/// </summary>
/// <typeparam name="T">What the parse makes; the parse must depend on the name and text alone.</typeparam>
/// <remarks>Thread-safe. The parse function must be safe to run beside the main thread.</remarks>
public sealed class ParseAhead<T>
{
    // Far above the few files a start reads ahead; a caller that never takes cannot grow it.
    private const int MaxPending = 16;

    private readonly Func<string, string, T> parse;
    private readonly Dictionary<string, Task<Ahead?>> pending = new(StringComparer.Ordinal);

    /// <param name="parse">Makes the value from a name (for messages) and a text.</param>
    public ParseAhead(Func<string, string, T> parse) => this.parse = parse;

    /// <summary>Starts reading (with <paramref name="read"/>, which may fail or give null) and parsing <paramref name="name"/> on a worker.</summary>
    public void Begin(string name, Func<string?> read)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(read);
        var task = Task.Run(() => Run(name, read));
        lock (pending)
        {
            if (pending.Count < MaxPending)
            {
                pending[name] = task;
            }
        }
    }

    /// <summary>The value of <paramref name="text"/>: the worker's when it parsed this very text, else parsed now.</summary>
    public T Parse(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        Task<Ahead?>? begun;
        lock (pending)
        {
            _ = pending.Remove(name, out begun);
        }

        // Waiting is cheaper than parsing again beside it; the worker's own failures are caught.
        if (begun?.GetAwaiter().GetResult() is { } ahead && string.Equals(ahead.Text, text, StringComparison.Ordinal))
        {
            ahead.Failure?.Throw();
            return ahead.Value;
        }

        return parse(name, text);
    }

    /// <summary>Whether a parse of <paramref name="name"/> is begun and not yet taken.</summary>
    public bool IsPending(string name)
    {
        lock (pending)
        {
            return pending.ContainsKey(name);
        }
    }

    private Ahead? Run(string name, Func<string?> read)
    {
        string? text;
        try
        {
            text = read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The taker reads the file itself and meets whatever stopped this read.
            return null;
        }

        if (text is null)
        {
            return null;
        }

        try
        {
            return new Ahead(text, parse(name, text), null);
        }
        catch (Exception e)
        {
            // Thrown where the parse is taken, as it would have been there.
            return new Ahead(text, default!, ExceptionDispatchInfo.Capture(e));
        }
    }

    private sealed record Ahead(string Text, T Value, ExceptionDispatchInfo? Failure);
}
