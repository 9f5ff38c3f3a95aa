namespace RoguePlanet.Engine;

/// <summary>Where in a frame step a system runs; see <see cref="EngineContext.Step"/>.</summary>
public enum FramePhase
{
    /// <summary>After the clock and input moved, before Start and Update: pointer events, web answers.</summary>
    BeforeUpdate,

    /// <summary>After Update, timed calls and routines, before LateUpdate: tweens and timelines.</summary>
    AfterUpdate,

    /// <summary>After LateUpdate and audio, before destruction and scene loads: layout.</summary>
    EndOfFrame,
}
