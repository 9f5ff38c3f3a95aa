namespace RoguePlanet.Engine.Timing;

/// <summary>Yielded by a routine: resume in the first frame step in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
