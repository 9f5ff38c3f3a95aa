namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>One run of the program: its exit code, its console output and the screenshot it saved (null when none).</summary>
public sealed record DemoShot(int ExitCode, string Output, PngImage? Image);
