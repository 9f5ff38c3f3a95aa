/*
 * Sends GETs ahead of need to loopback servers and checks which later Get takes the waiting
 * request over. The proof is mostly the number of requests the server saw, since a takeover adds
 * none. An answer reaches its request through the client's pump: Pumping.UntilDone pumps until the
 * request is done, while Until only watches a condition, so it can show what happens before a
 * pump. The last test runs the takeover inside a component's routine on a headless host.
 */
using System.Collections;
using System.Diagnostics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Web;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Engine.Tests.Web;

/// <summary>A GET sent ahead is taken over by the first matching GET: one request on the wire.</summary>
public sealed class WebClientAheadTests : IDisposable
{
    // A safety limit so a broken request fails the test instead of hanging it; not a speed check.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a request left waiting ahead by
    /// one case cannot be taken over in another.
    /// </summary>
    private readonly WebClient client = new();

    public void Dispose() => client.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_matching_get_takes_the_request_over_whether_or_not_its_answer_came(bool answeredFirst)
    {
        // The gate holds the server's answer back, which lets the test choose whether it comes
        // before or after the matching Get.
        var gate = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async (_, response) =>
        {
            // The wait is bounded so that a test failing before it opens the gate does not leave
            // the handler waiting for good.
            await gate.Task.WaitAsync(Limit);
            await response.OutputStream.WriteAsync("1,de"u8.ToArray());
        });
        var delivered = 0;

        Assert.True(client.GetAhead(server.Url + "iseu.php", 5));
        if (answeredFirst)
        {
            gate.SetResult();
            Until(() => client.AheadArrived, "the answer to wait for its taker");
            // With no taker yet, a pump must neither queue nor drop the answer: the count stays 0
            // and the Get below still receives it.
            client.Pump();
            Assert.Equal(0, client.QueuedCount);
        }

        var request = client.Get(server.Url + "iseu.php", null, 5);
        // The handler is attached after Get returns, so even an answer that is already there must
        // complete the request in a later pump, or delivered would stay 0.
        request.Completed += _ => delivered++;
        // The gate is already open when the answer came first; SetResult would throw there,
        // TrySetResult just returns false.
        gate.TrySetResult();
        Pumping.UntilDone(client, request);
        // One more pump after completion would expose a second delivery of the same answer.
        client.Pump();

        Assert.Equal("1,de", request.Text);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(1, delivered);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("another address", "other.php", 5, false)]
    [InlineData("another timeout", "iseu.php", 4, false)]
    [InlineData("headers", "iseu.php", 5, true)]
    public void A_get_that_differs_is_sent_on_its_own_and_the_request_ahead_still_waits(string why, string path, int timeout, bool headers)
    {
        // The server echoes the path, so the text shows which address an answer belongs to.
        using var server = LoopbackHttpServer.Scripted(r => (200, r.PathAndQuery));
        Assert.True(client.GetAhead(server.Url + "iseu.php", 5));

        // Each row differs from the request ahead in one respect only, so a match has to compare
        // address, timeout and headers.
        var other = client.Get(server.Url + path, headers ? new Dictionary<string, string> { ["X-Key"] = "k" } : null, timeout);
        Pumping.UntilDone(client, other);
        var taker = client.Get(server.Url + "iseu.php", null, 5);
        Pumping.UntilDone(client, taker);

        // Two requests are the one ahead and the one that differs; the taker adds no third.
        Assert.True(server.Requests.Count == 2, $"{why}: two requests should reach the server, saw {server.Requests.Count}");
        Assert.Equal("/iseu.php", taker.Text);
        Assert.False(ReferenceEquals(other, taker), why);
    }

    [Fact]
    public void Only_one_request_waits_ahead_and_once_taken_the_next_get_is_sent_anew()
    {
        using var server = LoopbackHttpServer.Answering(200, "0");
        Assert.True(client.GetAhead(server.Url, 5));
        Assert.False(client.GetAhead(server.Url, 5), "a second request ahead should be refused while one waits");

        // The first Get takes the waiting request and the second finds none, so the server sees 1
        // + 1 = 2 requests.
        var first = client.Get(server.Url, null, 5);
        var second = client.Get(server.Url, null, 5);
        Pumping.UntilDone(client, first);
        Pumping.UntilDone(client, second);

        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_redirect_answering_the_request_ahead_is_not_followed()
    {
        // The recorder is the redirect's target, so an empty list there shows that nothing
        // followed it.
        using var recorder = LoopbackHttpServer.Answering(200, "0");
        using var server = LoopbackHttpServer.Redirecting(302, recorder.Url + "iseu.php");
        Assert.True(client.GetAhead(server.Url + "iseu.php", 5));

        var request = client.Get(server.Url + "iseu.php", null, 5);
        Pumping.UntilDone(client, request);

        Assert.True(request.IsNetworkError, "a redirect should fail the request");
        Assert.Equal(302, request.StatusCode);
        Assert.Single(server.Requests);
        Assert.Empty(recorder.Requests);
    }

    [Fact]
    public void A_routine_that_takes_over_an_answered_request_goes_on_in_the_same_step()
    {
        using var server = LoopbackHttpServer.Answering(200, "1,de");
        var host = new HeadlessHost();
        // The host must use the client that holds the request ahead, because the waiter gets its
        // client from the engine context.
        host.Context.UseWeb(client);
        Assert.True(client.GetAhead(server.Url, 5));
        Until(() => client.AheadArrived, "the answer to wait for its taker");
        host.LoadScene("Scene", _ => { });
        var waiter = new SceneObject("Waiter").AddComponent<Waiter>();
        // The address has to be set before the step, since Start reads it through Wait in that
        // step.
        waiter.Url = server.Url;

        // Its Start takes the request over, and the answer is there before its routines run.
        host.Step();

        // Only one step has run, so an answer handed over a frame later would leave Answer null.
        Assert.Equal("1,de", waiter.Answer);
    }

    private static void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Limit)
        {
            Thread.Sleep(5);
        }

        // The condition is read once more, so running out of time fails with the message and a
        // last-moment success still passes.
        Assert.True(condition(), $"expected {what}");
    }

    private sealed class Waiter : Component
    {
        public string Url { get; set; } = string.Empty;

        public string? Answer { get; private set; }

        protected internal override void Start() => StartRoutine(Wait());

        private IEnumerator Wait()
        {
            var request = EngineContext.Current.Web.Get(Url, null, 5);
            // The routine resumes once IsDone is true, so Text is read only from a finished
            // request.
            yield return new WaitUntil(() => request.IsDone);
            Answer = request.Text;
        }
    }
}
