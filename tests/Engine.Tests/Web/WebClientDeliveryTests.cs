/*
 * Checks the handover from background work to the thread that pumps. A finished request first
 * waits in the client's queue; Pump then fills in the request, marks it done and raises Completed
 * on the calling thread. Waiting for the queue without pumping lets the tests look at the state in
 * between.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Web;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Engine.Tests.Web;

public sealed class WebClientDeliveryTests : IDisposable
{
    private readonly WebClient client = new();

    public void Dispose() => client.Dispose();

    [Fact]
    public void An_outcome_is_delivered_by_the_pump_on_the_pumping_thread_and_only_once()
    {
        using var server = LoopbackHttpServer.Answering(200, "hello");
        var calls = new List<int>();
        var request = client.Get(server.Url, null, 5);
        // Attaching after the request has started is not a race, because Completed is raised from
        // Pump and nothing has pumped yet.
        request.Completed += r => calls.Add(Environment.CurrentManagedThreadId);

        Pumping.UntilQueued(client, 1);

        Assert.False(request.IsDone, "the request should not be done before the pump");
        Assert.Empty(calls);
        Assert.Equal(string.Empty, request.Text);
        Assert.Equal(0, request.StatusCode);

        client.Pump();
        // The second pump finds nothing new; a repeated delivery would put two entries in the
        // list.
        client.Pump();

        Assert.True(request.IsDone, "the pump should mark the request done");
        Assert.Equal([Environment.CurrentManagedThreadId], calls);
        Assert.Equal("hello", request.Text);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_outcomes_still_arrive()
    {
        // The log is static, so old entries must go before its content is checked.
        Log.Clear();
        using var server = LoopbackHttpServer.Answering(200, "x");
        var first = client.Get(server.Url, null, 5);
        var second = client.Get(server.Url, null, 5);
        first.Completed += _ => throw new InvalidOperationException("handler fault");
        var secondDelivered = false;
        second.Completed += _ => secondDelivered = true;

        // Both outcomes are queued before the single pump, so the throwing handler and the other
        // delivery share one pass.
        Pumping.UntilQueued(client, 2);
        client.Pump();

        Assert.True(first.IsDone && second.IsDone, "both requests should be done");
        Assert.True(secondDelivered, "the second handler should still run");
        Assert.True(Log.Contains("handler fault"), "the handler's exception should be logged");
    }

    [Fact]
    public void A_handler_may_start_another_request()
    {
        using var server = LoopbackHttpServer.Answering(200, "x");
        WebRequest? follow = null;
        var first = client.Get(server.Url, null, 5);
        // The handler runs inside Pump, so a request is added while the client is delivering, and
        // the variable is set by the time that pump returns.
        first.Completed += _ => follow = client.Get(server.Url + "next", null, 5);

        Pumping.UntilDone(client, first);
        Assert.NotNull(follow);
        Pumping.UntilDone(client, follow);

        Assert.Equal("x", follow.Text);
        Assert.Equal(2, server.Requests.Count);
    }
}
