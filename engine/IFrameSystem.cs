namespace RoguePlanet.Engine;

/// <summary>An engine service that runs at a fixed phase of every frame step.</summary>
public interface IFrameSystem
{
    void Step(FramePhase phase);
}
