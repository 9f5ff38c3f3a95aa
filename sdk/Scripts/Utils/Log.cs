namespace Nuvrel.Sdk.Utils;

/// <summary>
/// One console entry: a message with its stack trace and kind, and how many identical messages
/// in a row it stands for. Two entries are equal when message, stack trace and kind are
/// (the count is ignored).
/// </summary>
public readonly struct Log : IEquatable<Log>
{
    /// <summary>The longest text drawn for one entry.</summary>
    public const int MaxMessageLength = 16382;

    public Log(string message, string stackTrace, LogType type, int count = 1)
    {
        this.message = message ?? string.Empty;
        this.stackTrace = stackTrace ?? string.Empty;
        this.type = type;
        this.count = count;
    }

    public readonly int count;
    public readonly string message;
    public readonly string stackTrace;
    public readonly LogType type;

    public static bool operator ==(Log left, Log right) => left.Equals(right);

    public static bool operator !=(Log left, Log right) => !left.Equals(right);

    /// <summary>The message, cut to <see cref="MaxMessageLength"/> characters. A cut never leaves
    /// half of a surrogate pair at the end.</summary>
    public string GetTruncatedMessage()
    {
        if (string.IsNullOrEmpty(message) || message.Length <= MaxMessageLength)
        {
            return message ?? string.Empty;
        }

        var length = char.IsHighSurrogate(message[MaxMessageLength - 1]) ? MaxMessageLength - 1 : MaxMessageLength;
        return message[..length];
    }

    /// <summary>This entry standing for one more identical message.</summary>
    public Log Repeated() => new(message, stackTrace, type, count + 1);

    public bool Equals(Log other) =>
        string.Equals(message, other.message, StringComparison.Ordinal)
        && string.Equals(stackTrace, other.stackTrace, StringComparison.Ordinal)
        && type == other.type;

    public override bool Equals(object? obj) => obj is Log other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(message, stackTrace, type);
}
