using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Ui;

/// <summary>Keeps the engine's text and control scales at the stored choice, so a change in the settings shows in the same frame; back to 1 when the scene goes.</summary>
public sealed class UiScaleFollower : Component
{
    protected override void Awake() => Follow();

    protected override void Update() => Follow();

    protected override void OnDestroy()
    {
        if (EngineContext.Current.GetSystem<UiSystem>() is { } ui)
        {
            ui.TextScale = 1f;
            ui.ControlScale = 1f;
        }
    }

    private static void Follow()
    {
        var ui = UiSystem.Current;
        ui.TextScale = ui.ControlScale = UiScale.Get(Prefs.Store);
    }
}
