namespace RoguePlanet.Engine.Files;

/// <summary>A file refused by a bounded reader or writer: too large, not a regular file, or not text.</summary>
public sealed class FileLimitException : IOException
{
    public FileLimitException(string path, string reason)
        : base($"'{path}' is {reason}.")
    {
        Path = path;
        Reason = reason;
    }

    public FileLimitException()
    {
        Path = "";
        Reason = "";
    }

    public FileLimitException(string message)
        : base(message)
    {
        Path = "";
        Reason = message;
    }

    public FileLimitException(string message, Exception innerException)
        : base(message, innerException)
    {
        Path = "";
        Reason = message;
    }

    /// <summary>The file as it was named to the reader.</summary>
    public string Path { get; }

    /// <summary>Why it was refused, such as "larger than 1048576 bytes".</summary>
    public string Reason { get; }
}
