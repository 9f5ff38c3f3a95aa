namespace RoguePlanet.Desktop.Hosting;

/// <summary>A window change the host can be told of when no window manager sends it (a virtual display).</summary>
internal enum WindowSignal
{
    Focus,
    Blur,
    Minimise,
    Restore,
}
