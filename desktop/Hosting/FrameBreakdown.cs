namespace RoguePlanet.Desktop.Hosting;

/// <summary>Where one frame's time went, in milliseconds: the engine step, the 3D drawing and the UI drawing.</summary>
internal readonly record struct FrameBreakdown(double StepMs, double WorldMs, double UiMs);
