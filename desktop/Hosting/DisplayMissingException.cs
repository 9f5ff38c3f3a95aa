/*
 * Tells a catcher that no window could be opened; the parameterless constructor uses the advice
 * text as its message, while the other two replace it, so their callers must add any advice
 * themselves.
 */
namespace RoguePlanet.Desktop.Hosting;

/// <summary>No window could be opened: no display, or the display refused.</summary>
internal sealed class DisplayMissingException : Exception
{
    public const string Advice =
        "Rogue Planet needs a display. On a server run it under a virtual display: xvfb-run -a dotnet run --project desktop";

    public DisplayMissingException()
        : base(Advice)
    {
    }

    public DisplayMissingException(string message)
        : base(message)
    {
    }

    public DisplayMissingException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
