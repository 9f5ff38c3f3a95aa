namespace RoguePlanet.FrameBench.Commands;

/// <summary>What "--bench [world] [N]" asked for: the game scene or the renderer demo, and the frames (null for the default).</summary>
internal sealed record BenchChoice(bool World, int? Frames)
{
    public const int DefaultFrames = 600;
}
