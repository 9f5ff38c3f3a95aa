using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Play;

/// <summary>Starts play in its first frame, after every component of the scene has woken.</summary>
internal sealed class PlayStarter : Component
{
    public GameController? Controller { get; set; }

    protected override void Start() => Controller?.Init();
}
