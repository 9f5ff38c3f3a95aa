/*
 * Verifies which replies of the country lookup are believed. A loopback server plays the API host,
 * ConsentRig runs the start-up flow against it, and the stored record, CountrySource and the
 * privacy answers show the outcome. Redirects and bodies that are not valid UTF-8 must end as a
 * failed lookup, which still completes start-up once.
 */
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Tests.Shared.Web;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>The EU lookup believes only the address it asked, and only an answer that is text.</summary>
public sealed class LookupTrustTests
{
    /// <summary>
    /// What a failed lookup leaves in the preferences: UnderLaw is false here, although isEuUser
    /// answers true for the running session.
    /// </summary>
    private static readonly string FirstRecord = ConsentRig.Record(0, false, false);

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_is_a_failed_lookup_and_the_other_host_sees_nothing(int status)
    {
        using var recorder = LookupServer.Start(200, "0");
        // Both ways of trusting the redirect are baited: the target would answer "0", and the
        // redirect's own body "0,us" looks like a valid reply.
        using var server = LoopbackHttpServer.Redirecting(status, recorder.Url + "iseu.php", body: "0,us");
        using var rig = new ConsentRig(server.Url);
        using var log = new LogWatch();

        rig.Start();
        rig.Settle();

        Assert.Empty(recorder.Requests);
        Assert.Single(server.Requests);
        AssertFailedLookup(rig);
        Assert.True(log.Count($"HTTP {status}") > 0, $"the failure should be logged with its status {status}");
        Assert.Equal(0, log.Count("0,us"));
    }

    [Fact]
    public void A_redirect_loop_is_one_request_and_a_failed_lookup()
    {
        // The target leads back to this server, so following it even once would show up as a
        // second request.
        using var server = LoopbackHttpServer.Redirecting(302, "/iseu.php");
        using var rig = new ConsentRig(server.Url);

        rig.Start();
        rig.Settle();

        Assert.Single(server.Requests);
        AssertFailedLookup(rig);
    }

    /// <summary>Bytes of the body; whether the lookup is believed; the record stored afterwards.</summary>
    public static TheoryData<byte[], bool, string> Bodies => new()
    {
        { [0x30, 0x2C, 0xC3, 0x28], false, FirstRecord },
        { [0x30, 0xFF], false, FirstRecord },
        { [0x30, 0x2C, 0xC0, 0xAF, 0x75, 0x73], false, FirstRecord },
        { [0xEF, 0xBB, 0xBF, 0x30], true, ConsentRig.Record(2, true, false) },
        { [0xEF, 0xBB, 0xBF, 0x30, 0x2C, 0x75, 0x73], true, ConsentRig.Record(2, true, false, "US") },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_that_is_not_utf8_is_a_failed_lookup_and_a_bom_is_allowed(byte[] body, bool believed, string stored)
    {
        using var server = new LoopbackHttpServer(async response =>
        {
            // A declared charset under which every byte would decode to something.
            response.ContentType = "text/plain; charset=iso-8859-1";
            // The raw bytes go out unchanged, so invalid sequences reach the client as listed.
            await response.OutputStream.WriteAsync(body);
        });
        using var rig = new ConsentRig(server.Url);

        rig.Start();
        rig.Settle();

        Assert.Equal(1, rig.Completions);
        Assert.Equal(stored, rig.Stored);
        // "ip" marks a country source taken from the lookup, "locale" the fallback after a
        // failure.
        Assert.Equal(believed ? "ip" : "locale", NuvrelConsentDialog.CountrySource);
        Assert.Equal(believed, rig.Privacy.canShowPersonalizedAds());
    }

    /// <summary>
    /// Expects a settled rig. The flow must have completed by itself, without asking the player,
    /// and with personalised ads off.
    /// </summary>
    private static void AssertFailedLookup(ConsentRig rig)
    {
        Assert.Equal(1, rig.Completions);
        Assert.Null(rig.ShownPanel);
        Assert.Equal(FirstRecord, rig.Stored);
        Assert.Equal("locale", NuvrelConsentDialog.CountrySource);
        Assert.False(rig.Privacy.canShowPersonalizedAds(), "a failed lookup is not personalised");
        Assert.True(rig.Privacy.isEuUser(), "a failed lookup treats the player as under the law");
    }
}
