namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>A 1920 x 1200 virtual display, for a full-HD landscape window with room around it.</summary>
public sealed class WideVirtualDisplay : IDisposable
{
    public VirtualDisplay Screen { get; } = new("1920x1200x24");

    public void Dispose() => Screen.Dispose();
}
