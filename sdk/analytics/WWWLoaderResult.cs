namespace Nuvrel.Sdk.Analytics;

/// <summary>How a web request of <see cref="WWWLoader"/> ended; <see cref="Result"/> is empty on failure.</summary>
public readonly record struct WWWLoaderResult(WWWLoaderResultStatus Status, string Result);
