/*
 * Follows GameController.Restart, which deletes the save at once and leaves the scene to be
 * rebuilt by the next host step. The scene builder given to LoadScene runs again on that reload
 * and puts the new controller in the captured variable, so a test that needs the old one must keep
 * its own reference. The tests cover saves that fall between the delete and the reload, a delete
 * that cannot be flushed, and the new game that follows.
 */
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Localization;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class GameControllerRestartTests
{
    [Theory]
    [InlineData("autosave due")]
    [InlineData("space held")]
    [InlineData("quit after")]
    public void Restart_removes_only_the_save_on_disk_even_when_a_save_falls_in_the_same_step(string happening)
    {
        // A real file is used because the claim is about what is on disk, which an in-memory store
        // could not show.
        using var folder = new TempFolder();
        using var prefs = new SqlitePreferences(folder.File("prefs.db"));
        using var host = new HostScope(prefs: prefs);
        var builds = 0;
        GameController? controller = null;
        host.Host.LoadScene("Game", _ =>
        {
            builds++;
            controller = new Engine.Core.SceneObject("game").AddComponent<GameController>();
            controller.Clock = host.Clock;
            controller.upgradesData = Catalogues.Buildings(5);
        });
        var first = controller!;
        first.Init();
        // Neighbouring settings, stored to show that the restart removes the save key and does not
        // clear the whole store.
        prefs.SetFloat(SoundManager.SoundLevelKey, 0f);
        prefs.SetInt(Localizator.ForceLangKey, (int)LanguageId.Spanish);
        first.Save();
        // Puts the save on disk first; otherwise its absence at the end would prove nothing.
        prefs.Flush();
        // Stops half a second before the autosave, so the one-second step below brings the
        // autosave and the scene reload together.
        host.Host.Run(GameController.AutosaveSeconds - 0.5f, 0.25f);

        first.Restart();
        switch (happening)
        {
            case "autosave due": host.Host.Step(1f); break;
            case "space held": host.Host.PressKey(Key.Space); break;
            case "quit after": host.Host.Quit(); host.Host.Step(); break;
        }

        Assert.Equal(2, builds);
        Assert.NotSame(first, controller);
        Assert.Null(first.Ticker);
        // A second connection sees what was written to the file, not what the first store holds in
        // memory.
        using var reopened = new SqlitePreferences(folder.File("prefs.db"));
        Assert.False(reopened.HasKey(GameController.SaveKey), $"after '{happening}' the save should stay deleted on disk");
        // The fallback of 1 differs from the stored 0, so a lost sound level would show.
        Assert.Equal(0f, reopened.GetFloat(SoundManager.SoundLevelKey, 1f));
        Assert.Equal((int)LanguageId.Spanish, reopened.GetInt(Localizator.ForceLangKey));
    }

    [Fact]
    public void A_restart_whose_delete_does_not_reach_the_disk_says_so()
    {
        Engine.Diagnostics.Log.Clear();
        using var host = new HostScope(prefs: new UnflushablePreferences());
        GameController? controller = null;
        host.Host.LoadScene("Game", _ =>
        {
            controller = new Engine.Core.SceneObject("game").AddComponent<GameController>();
            controller.Clock = host.Clock;
            controller.upgradesData = Catalogues.Buildings(5);
        });
        controller!.Init();

        controller.Restart();

        Assert.True(Engine.Diagnostics.Log.Contains("Writing the deleted save to disk failed"), "a delete kept only in memory should be logged");
    }

    [Fact]
    public void After_a_restart_the_new_scene_starts_a_fresh_game()
    {
        using var host = new HostScope();
        GameController? controller = null;
        host.Host.LoadScene("Game", _ =>
        {
            controller = new Engine.Core.SceneObject("game").AddComponent<GameController>();
            controller.Clock = host.Clock;
            controller.upgradesData = Catalogues.Buildings(5);
        });
        controller!.Init();
        controller.Ticker!.money = 500;
        controller.Save();

        controller.Restart();
        host.Host.Step();
        // This is the rebuilt controller, assigned by the builder during the step, and it needs
        // its own Init before it has a ticker.
        controller.Init();

        Assert.Equal(0, controller.Ticker!.money);
    }

    /// <summary>
    /// Naming IPreferences again makes calls through the interface reach this TryFlush; inheriting
    /// alone would leave them bound to the base class.
    /// </summary>
    private sealed class UnflushablePreferences : MemoryPreferences, IPreferences
    {
        public bool TryFlush() => false;
    }
}
