using RoguePlanet.Game.Tests.Economy;

namespace RoguePlanet.Game.Tests.Achievements;

/// <summary>Play's steady frames make no garbage, the achievement checks four times a second among them.</summary>
public sealed class AchievementAllocationTests
{
    [Fact]
    public void Playing_the_shipped_catalogue_allocates_nothing_per_frame_while_achievements_are_checked()
    {
        using var scene = new ControllerScene(Catalogues.Shipped());
        var controller = scene.Controller;
        controller.Init();
        controller.Ticker!.upgrades[0].level = 3;

        // Warm up: every path a second's payment and a check take has run once.
        for (var i = 0; i < 120; i++)
        {
            scene.Host.Step(1f / 60f);
        }

        var checks = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 240; i++)
        {
            scene.Host.Step(1f / 60f);
            checks += i % 15 == 0 ? 1 : 0;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"expected no allocation in 240 frames of play (about {checks} achievement checks), got {allocated} bytes");
        Assert.NotNull(controller.Achievements);
        Assert.True(controller.Ticker.moneyTotal > 0, "the game should have paid its income meanwhile");
    }
}
