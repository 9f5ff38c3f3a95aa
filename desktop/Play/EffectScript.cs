using RoguePlanet.Desktop.Cli;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>Plays the booster effects asked for on the command line, each at its frame, as a purchase would.</summary>
internal sealed class EffectScript : Component
{
    public EffectManager? effects;
    public IReadOnlyList<ScriptedEffect> script = [];

    public static void Attach(GameSceneBuild scene, IReadOnlyList<ScriptedEffect> script)
    {
        if (script.Count == 0)
        {
            return;
        }

        var player = new SceneObject("Effect Script").AddComponent<EffectScript>();
        player.effects = scene.Effects;
        player.script = script;
    }

    protected override void Update()
    {
        // Frames of the whole run, as --shot and --click count them: the game scene loads after
        // the bootstrap scene.
        foreach (var e in script)
        {
            if (e.Frame == Time.FrameCount)
            {
                effects?.Spawn(e.Category);
            }
        }
    }
}
