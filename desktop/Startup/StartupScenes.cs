using Nuvrel.Sdk.Privacy;
using RoguePlanet.Desktop.Ads;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Startup;

/// <summary>The build list of the game: the bootstrap scene first, the game after it.</summary>
internal static class StartupScenes
{
    /// <summary>Registers both scenes and loads the bootstrap scene; its plugin loads the game
    /// once the consent answers are known.</summary>
    /// <exception cref="InvalidDataException">A designer file or the catalogue is not valid.</exception>
    public static void Load(DesktopHost host, string? cataloguePath, Action<GameSceneBuild>? built = null)
    {
        var values = BootstrapScene.LoadValues(host.AssetsDirectory);
        var adverts = MediationSettingsFile.Load(host.AssetsDirectory);
        StartupTrace.Mark("card and advert values");
        var scenes = host.Context.Scenes;

        // The consent dialog is made from these when the check has a question to ask.
        ConsentDialogResources.Register(host.Context.Resources);
        host.RegisterScene(BootstrapScene.Name, _ => TracePlugin(BootstrapScene.Build(values, adverts)));
        StartupTrace.Mark("consent dialog layouts");
        GameStart.Register(host, cataloguePath, built);
        StartupTrace.Mark("game values, catalogue");
        if (StartupTrace.Enabled)
        {
            scenes.SceneLoaded += TraceStory;
        }

        scenes.LoadSceneNow(BootstrapScene.Name);
    }

    private static void TracePlugin(Nuvrel.Sdk.NuvrelPlugin plugin)
    {
        if (StartupTrace.Enabled)
        {
            plugin.OnGdprDialogClosed += static () => StartupTrace.Mark("consent answers known");
        }
    }

    private static void TraceStory(Scene scene)
    {
        if (scene.Name == GameScene.Name && EngineContext.Current.Scenes.Find<NarativeController>() is { } story)
        {
            story.StepEntered += static step => StartupTrace.Mark($"story step {step} entered");
        }
    }

    /// <summary>When the game scene first loads, the story begins in play (as with a save),
    /// without the start screen, intro and tutorial.</summary>
    public static void StartInPlay(DesktopHost host)
    {
        var scenes = host.Context.Scenes;
        void OnLoaded(Scene scene)
        {
            if (scene.Name != GameScene.Name)
            {
                return;
            }

            scenes.SceneLoaded -= OnLoaded;
            if (scenes.Find<NarativeController>() is { } story)
            {
                story.CurrentStep = Step.Game;
            }
        }

        scenes.SceneLoaded += OnLoaded;
    }
}
