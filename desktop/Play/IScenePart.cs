namespace RoguePlanet.Desktop.Play;

/// <summary>One part of the game scene (the view, the Earth, the panels...), built in its turn.</summary>
internal interface IScenePart
{
    void Build(GameSceneBuild scene);
}
