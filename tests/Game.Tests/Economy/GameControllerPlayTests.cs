/*
 * Drives a GameController through the headless host with frames, pauses, focus changes, quits and
 * key presses, and watches its income, its win and its saves. Engine time moves with the host's
 * steps, while the game clock that stamps saves moves only by Advance, so tests that care about
 * both must move both. SavedText is the stored record, null until something has been saved.
 */
using RoguePlanet.Engine.Input;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class GameControllerPlayTests
{
    [Fact]
    public void Each_frame_advances_the_ticker_by_the_frame_time()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.Init();
        scene.Controller.Ticker!.upgrades[0].level = 1;

        // 59 frames make about 0.983 s, just short of a payment. Two more are run instead of one
        // because sixty rounded floats of 1/60 may add up to slightly less than 1.
        scene.Host.Steps(59, 1f / 60f);
        Assert.Equal(0, scene.Controller.Ticker.money);
        scene.Host.Steps(2, 1f / 60f);

        Assert.Equal(5, scene.Controller.Ticker.money);
    }

    [Fact]
    public void The_win_runs_in_the_frame_the_progress_reaches_one_and_the_ticker_is_gone_after()
    {
        var data = Catalogues.Buildings(10);
        // A threshold of 2 means 10^2 = 100 lifetime coins. From 95, two half-second steps
        // complete one second at 10 coins, giving 105 and the win.
        data.MaxMoneyValueToWin = 2;
        using var scene = new ControllerScene(data);
        var controller = scene.Controller;
        controller.Init();
        var ticker = controller.Ticker!;
        ticker.upgrades[0].level = 1;
        ticker.moneyTotal = 95;
        controller.Save();
        var lastSave = scene.SavedText;
        var wins = new List<bool>();
        // Records whether the ticker still exists while handlers run, as a handler may need to
        // read it; it is dropped only afterwards.
        controller.OnWin += () => wins.Add(controller.Ticker is not null);

        scene.Host.Step(0.5f);
        Assert.Empty(wins);
        Assert.Empty(scene.Effects.Spawned);
        Assert.True(controller.IsInvoking(controller.Save), "the autosave should be pending while playing");

        scene.Host.Step(0.5f);
        Assert.Equal(new[] { true }, wins);
        Assert.Equal(new[] { Category.Final }, scene.Effects.Spawned);
        Assert.Null(controller.Ticker);
        Assert.False(controller.IsInvoking(controller.Save), "the win should cancel the autosave");

        // Pause, space and 31 seconds of play would each save during a game. Moving the clock
        // first means that any such write would carry a new SaveTime and change the text.
        scene.Clock.Advance(100);
        scene.Host.Step(1f);
        scene.Host.Pause(true);
        scene.Host.PressKey(Key.Space);
        scene.Host.Run(31, 1f);

        Assert.Single(wins);
        Assert.Equal(105, ticker.moneyTotal);
        Assert.Equal(lastSave, scene.SavedText);
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("focus lost", true)]
    [InlineData("focus gained", false)]
    [InlineData("quit", true)]
    [InlineData("space", true)]
    [InlineData("other key", false)]
    public void The_record_is_written_on_pause_focus_loss_quit_and_the_space_key(string happening, bool saves)
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.Init();
        // Moves the clock off its start, so the stamp proves that the time was taken at the save
        // and not at Init.
        scene.Clock.Advance(42);

        switch (happening)
        {
            case "pause": scene.Host.Pause(true); break;
            case "resume": scene.Host.Pause(false); break;
            case "focus lost": scene.Host.Focus(false); break;
            case "focus gained": scene.Host.Focus(true); break;
            case "quit": scene.Host.Quit(); break;
            case "space": scene.Host.PressKey(Key.Space); break;
            default: scene.Host.PressKey(Key.Enter); break;
        }

        Assert.Equal(saves, scene.SavedText is not null);
        if (saves)
        {
            Assert.Contains($"\"SaveTime\":{FixedGameClock.Start + 42}", scene.SavedText, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Nothing_is_saved_before_Init()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));

        scene.Host.Pause(true);
        scene.Host.Quit();

        Assert.Null(scene.SavedText);
    }

    [Fact]
    public void Play_is_saved_every_thirty_seconds_of_game_time()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.Init();

        scene.Host.Run(29.5f);
        Assert.Null(scene.SavedText);
        scene.Host.Run(1f);
        var first = scene.SavedText;
        Assert.NotNull(first);

        // No building has a level, so the money stays 0 and only a later SaveTime can make the
        // second record differ from the first.
        scene.Clock.Advance(30);
        scene.Host.Run(30f);
        Assert.NotEqual(first, scene.SavedText);
    }
}
