using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Facade;

public sealed class IosLoggerTests
{
    [Fact]
    public void The_bridge_listens_and_passes_nothing_on()
    {
        using var log = new LogWatch();
        IosLogger.Init();
        IosLogger.Init();

        Log.Info("one line");
        IosLogger.Print("printed");
        IosLogger.Log("bridged", "", LogLevel.Error);

        // The line written once is seen once: the bridge writes nothing back.
        Assert.Single(log.Lines);
        Assert.Equal("one line", log.Lines[0].Message);
    }
}
