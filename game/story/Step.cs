namespace RoguePlanet.Game.Story;

/// <summary>The stages of the story, in the order a first game passes them.</summary>
public enum Step
{
    /// <summary>The start screen over the starting camera view.</summary>
    Begin = 0,

    /// <summary>The intro: camera flight, captions, the planet and the first ships.</summary>
    CutScene1 = 1,

    /// <summary>The tap tutorial with the pointing hand.</summary>
    CutScene2 = 2,

    /// <summary>Free play.</summary>
    Game = 3,

    /// <summary>The fade to black after the win.</summary>
    GameOver = 4,

    /// <summary>The final scene and the final screen.</summary>
    FinalScene = 5,
}
