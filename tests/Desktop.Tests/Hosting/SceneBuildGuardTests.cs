/*
 * Checks what SceneBuildGuard does when a wrapped scene builder throws. An InvalidDataException is
 * kept as Failure and calls the stop callback; another exception type changes neither.
 */
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class SceneBuildGuardTests
{
    [Fact]
    public void Bad_data_in_a_build_stops_the_run_with_the_first_message_and_other_faults_stay_the_engines()
    {
        var host = new HeadlessHost();
        var stops = 0;
        var guard = new SceneBuildGuard(() => stops++);
        host.Scenes.Register("Good", guard.Wrap(static _ => new SceneObject("Fine").SetActive(true)));
        host.Scenes.Register("Bad", guard.Wrap(_ => throw new InvalidDataException("game.json: earth.radius must be above 0, not -1.")));
        host.Scenes.Register("Worse", guard.Wrap(_ => throw new InvalidDataException("second")));
        host.Scenes.Register("Broken", guard.Wrap(_ => throw new InvalidOperationException("a bug")));

        host.Scenes.LoadSceneNow("Good");
        Assert.Null(guard.Failure);
        // The load returns normally although its builder throws. It runs before the bad-data
        // scenes because Failure stays set once filled, and the null check would then fail.
        host.Scenes.LoadSceneNow("Broken");
        Assert.Null(guard.Failure);
        Assert.Equal(0, stops);

        host.Scenes.LoadSceneNow("Bad");
        host.Scenes.LoadSceneNow("Worse");
        Assert.Equal("game.json: earth.radius must be above 0, not -1.", guard.Failure);
        // Both bad builds ask for a stop, but only the first message is kept.
        Assert.Equal(2, stops);
    }
}
