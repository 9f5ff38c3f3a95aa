using System.Diagnostics;
using RoguePlanet.Engine.Hosting;

namespace Nuvrel.Sdk.Tests.Analytics;

internal static class Frames
{
    // A safety limit so a broken request fails the test instead of hanging it; not a speed check.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Steps the host like a frame loop until <paramref name="done"/> holds.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < Limit)
        {
            host.Step();
            Thread.Sleep(5);
        }

        Assert.True(done(), what);
    }
}
