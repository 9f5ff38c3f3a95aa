namespace RoguePlanet.FrameBench.Bench;

/// <summary>The engine half of a bench: its frames, and the summed milliseconds of each part of them.</summary>
internal sealed class EngineStats(FrameStats frames)
{
    public FrameStats Frames { get; } = frames;

    public double StepMs { get; set; }

    public double WorldMs { get; set; }

    public double UiMs { get; set; }
}
