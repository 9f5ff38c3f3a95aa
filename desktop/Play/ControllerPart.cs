/*
 * Creates the sound manager and then the game controller, each on an object named after its type,
 * and returns only the controller, with the catalogue assigned.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Desktop.Play;

/// <summary>The sound manager and the game controller with its catalogue.</summary>
internal static class ControllerPart
{
    public static GameController Build(UpgradesData catalogue)
    {
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        var controller = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        controller.upgradesData = catalogue;
        return controller;
    }
}
