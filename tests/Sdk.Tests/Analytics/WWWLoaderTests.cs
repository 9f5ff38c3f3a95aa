/*
 * Tests the web loader's conversion of its time limit, a request that gets no answer, and answers
 * with set status codes from a local server. Load reports through a callback, so the request tests
 * step the host's frames until the results have arrived, and only then check them.
 */
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Tests.Web;
using RoguePlanet.Tests.Shared.Web;

namespace Nuvrel.Sdk.Tests.Analytics;

public sealed class WWWLoaderTests : IDisposable
{
    private readonly AnalyticsTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The fraction is cut, not rounded: 1.999 gives 1 and 0.5 gives 0. Negative, NaN and infinite
    /// limits also give 0.
    /// </summary>
    [Theory]
    [InlineData(20.9f, 20)]
    [InlineData(1.999f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void The_timeout_is_cut_to_whole_seconds(float breakTime, int seconds)
    {
        Assert.Equal(seconds, WWWLoader.TimeoutSeconds(breakTime));
    }

    [Fact]
    public void A_request_past_its_whole_seconds_fails()
    {
        using var silent = RawTcpServer.Silent();
        WWWLoaderResult? result = null;

        WWWLoader.Load(silent.Url, 1.9f, r => result = r);
        Frames.Until(bed.Host, () => result is not null, "the request should time out");

        Assert.Equal(new WWWLoaderResult(WWWLoaderResultStatus.Fail, string.Empty), result);
        Assert.True(Log.Contains("timed out after 1 s"), "a 1.9 s limit is a 1 s timeout");
    }

    [Theory]
    [InlineData(200, WWWLoaderResultStatus.Success, "hello")]
    [InlineData(404, WWWLoaderResultStatus.Fail, "")]
    [InlineData(500, WWWLoaderResultStatus.Fail, "")]
    public void The_status_follows_the_answer(int status, WWWLoaderResultStatus expected, string text)
    {
        using var server = LoopbackHttpServer.Answering(status, "hello");
        var results = new List<WWWLoaderResult>();

        WWWLoader.Load(server.Url, 5, results.Add);
        // Passing a form map turns the request into a POST with the body a=1; the call without one
        // is a GET.
        WWWLoader.Load(server.Url, 5, results.Add, new Dictionary<string, string> { ["a"] = "1" });
        Frames.Until(bed.Host, () => results.Count == 2, "both requests should end");

        // The server sends "hello" with each status, so the empty text for 404 and 500 shows that
        // a failed answer's body is dropped.
        Assert.All(results, r => Assert.Equal(new WWWLoaderResult(expected, text), r));
        // Sorted because the two requests may reach the server in either order.
        Assert.Equal(["GET", "POST"], server.Requests.Select(r => r.Method).Order());
        Assert.Equal("a=1", server.Requests.Single(r => r.Method == "POST").Body);
        // Two loads must share one persistent holder object; a holder for each call would fail
        // here.
        var holder = Assert.Single(EngineContext.Current.Scenes.Persistent.Roots, o => o.Name == "WWWLoader");
        Assert.NotNull(holder.GetComponent<WWWLoader>());
    }
}
