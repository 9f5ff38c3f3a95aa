/*
 * Sets up a GameController that can run without the real user interface. The host comes first,
 * then the controller as a component on a new scene object, then the recorders for its references.
 * Those given Journal write to one shared list, so a test can check the order of calls across
 * different receivers.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A game controller on a fresh headless host with every designer reference filled by a recorder.</summary>
internal sealed class ControllerScene : IDisposable
{
    private readonly HostScope host;

    public ControllerScene(UpgradesData data, double now = FixedGameClock.Start, Engine.Prefs.IPreferences? prefs = null, Engine.Prefs.IPreferences? backups = null)
    {
        // Comes first because the scene object and the clock depend on it.
        host = new HostScope(now, prefs, backups);
        Effects = new RecordingEffects(Journal);
        Controller = new SceneObject("game").AddComponent<GameController>();
        Controller.upgradesData = data;
        Controller.Clock = host.Clock;
        Controller.nibiruUi = new RecordingReceiver("nibiruUi", Journal);
        Controller.rightUi = new RecordingReceiver("rightUi", Journal);
        Controller.topbar = new RecordingReceiver("topbar", Journal);
        Controller.bottomBar = new RecordingReceiver("bottomBar", Journal);
        Controller.earthController = new RecordingReceiver("earthController", Journal);
        Controller.nibiruController = new RecordingReceiver("nibiruController", Journal);
        Controller.shipsManager = new RecordingReceiver("shipsManager", Journal);
        Controller.effects = Effects;
        // The popup is not given the journal, so its calls are checked on Popup itself.
        Controller.offlineIncome = Popup;
        Controller.adSatellite = new RecordingReceiver("adSatellite", Journal);
        Controller.x2Effect = new RecordingReceiver("x2Effect", Journal);
    }

    public List<string> Journal { get; } = [];

    public RecordingEffects Effects { get; }

    public RecordingOfflinePopup Popup { get; } = new();

    public GameController Controller { get; }

    public Engine.Hosting.HeadlessHost Host => host.Host;

    public FixedGameClock Clock => host.Clock;

    /// <summary>
    /// Null means that nothing has been saved, which keeps that case apart from an empty saved
    /// text.
    /// </summary>
    public string? SavedText => Host.Prefs.HasKey(GameController.SaveKey) ? Host.Prefs.GetString(GameController.SaveKey) : null;

    public void Dispose() => host.Dispose();
}
