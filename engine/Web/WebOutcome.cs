namespace RoguePlanet.Engine.Web;

/// <summary>How a request ended, worked out off the main thread and applied by the pump.</summary>
internal readonly record struct WebOutcome(int StatusCode, bool IsNetworkError, bool IsHttpError, string Text, string Error, byte[]? Body = null)
{
    public static WebOutcome NetworkError(string error, int statusCode = 0) => new(statusCode, true, false, string.Empty, error);
}
