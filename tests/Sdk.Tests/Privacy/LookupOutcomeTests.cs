/*
 * Runs the start-up consent flow against a loopback server and checks what each lookup answer
 * leaves behind: the stored record, the personalisation, the country source and whether a dialog
 * came up. ConsentRig supplies the engine and the button presses, LookupServer the HTTP side, and
 * the server's address goes into the rig's settings. The rig replaces process-wide SDK state until
 * it is disposed, so each test holds it in a using declaration. The server is declared first and
 * therefore outlives the rig.
 */
using Nuvrel.Sdk.Privacy;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>The start-up flow against a loopback EU lookup, when the SIM gives no country.</summary>
public sealed class LookupOutcomeTests
{
    /// <summary>
    /// Ask state 0 with both flags false is what the store holds until an answer is known. A failed
    /// lookup leaves it in place, so a later start is not mistaken for an answered one.
    /// </summary>
    private static readonly string FirstRecord = ConsentRig.Record(0, false, false);

    /// <summary>
    /// The lookup's answer; whether the dialog is shown (it is then accepted and answered with
    /// <c>allow</c>); the stored record afterwards; personalisation; the country source.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool, string, bool, string> Answers => new()
    {
        { "1", 200, "", true, true, ConsentRig.Record(2, true, true), true, "ip" },
        { " 1 ", 200, "", true, false, ConsentRig.Record(2, false, true), false, "ip" },
        { "0", 200, "", false, false, ConsentRig.Record(2, true, false), true, "ip" },
        { "1,de", 200, "", true, true, ConsentRig.Record(2, true, true, "DE"), true, "ip" },
        { "1,d", 200, "", true, false, ConsentRig.Record(2, false, true), false, "ip" },
        { "1, d", 200, "", true, true, ConsentRig.Record(2, true, true, "D"), true, "ip" },
        { "0,us", 200, "", false, false, ConsentRig.Record(2, true, false, "US"), true, "ip" },
        { "1,d3", 200, "", true, true, ConsentRig.Record(2, true, true), true, "ip" },

        // Failed lookups: under the law, not personalised, the first record left as it was.
        { "", 200, "", false, false, FirstRecord, false, "locale" },
        { "1", 500, "", false, false, FirstRecord, false, "locale" },
        { "<html><body>Sign in to the network</body></html>", 200, "", false, false, FirstRecord, false, "locale" },
        { "   ", 200, "", false, false, FirstRecord, false, "locale" },
        { "2,de", 200, "", false, false, FirstRecord, false, "locale" },
        { "", 0, "refused", false, false, FirstRecord, false, "locale" },
        { "", 0, "no host", false, false, FirstRecord, false, "locale" },
        { "", 0, "plain http", false, false, FirstRecord, false, "locale" },
    };

    /// <summary>
    /// For "1,de" with status 200 the notice comes up, Answer(true) presses accept and allow, and
    /// the store ends as state 2, personalised, under the law, "DE". For "0,us" no panel appears
    /// and the flow completes by itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void The_lookup_answer_decides_the_outcome(
        string body, int status, string special, bool shown, bool allow, string stored, bool personalized, string source)
    {
        // Status 0 marks the rows that need no server; their special value picks the address
        // instead.
        using var server = status > 0 ? new LookupServer(status, body) : null;
        var host = special switch
        {
            "refused" => $"http://127.0.0.1:{LookupServer.FreePort()}",
            "no host" => "",
            "plain http" => "http://api.nuvrel.example",
            _ => server!.Host,
        };
        using var rig = new ConsentRig(host);

        rig.Start();
        // Settling ends on completion or on a panel, so one wait serves the rows with a dialog and
        // those without.
        rig.Settle();

        Assert.True(shown == (rig.ShownPanel != null), $"dialog shown should be {shown} for \"{body}\" ({status})");
        if (shown)
        {
            // While the notice is up the callback must still be waiting, and the first record must
            // already be stored.
            Assert.Equal(0, rig.Completions);
            Assert.Equal(FirstRecord, rig.Stored);
            rig.Answer(allow);
        }

        Assert.Equal(1, rig.Completions);
        Assert.Equal(stored, rig.Stored);
        Assert.Equal(personalized, rig.Privacy.canShowPersonalizedAds());
        Assert.Equal(source, NuvrelConsentDialog.CountrySource);
        Assert.Equal(shown, NuvrelConsentDialog.ConsentDialogShown);
        // A failed lookup is strict in memory only: isEuUser() is true here although the stored
        // record still has UnderLaw false.
        if (source == "locale")
        {
            Assert.True(rig.Privacy.isEuUser(), "a failed lookup treats the player as under the law");
            Assert.Null(rig.Privacy.country());
        }
    }

    [Fact]
    public void A_silent_lookup_ends_after_five_seconds_with_the_dialog_root_active_meanwhile()
    {
        // A silent server accepts and records the request but holds its reply until disposed, so
        // the "0" is not sent.
        using var server = new LookupServer(200, "0", silent: true);
        using var rig = new ConsentRig(server.Host);

        rig.Start();
        // This waits on the engine's unscaled clock, not on wall time. Stopping at 4.9 shows that
        // the flow has not given up early.
        rig.StepUntil(() => rig.Host.Context.Clock.UnscaledTime >= 4.9, "4.9 s to pass");
        Assert.Equal(0, rig.Completions);
        Assert.True(rig.Dialog is { SceneObject.ActiveSelf: true }, "the dialog root stays active while the check waits");
        Assert.Null(rig.ShownPanel);

        rig.StepUntil(() => rig.Completions > 0, "the check to give up");
        // Completion can only be noticed on a frame, so up to two frames past the five seconds are
        // allowed.
        Assert.InRange(rig.CompletedAt, 5.0, 5.0 + (2 * RoguePlanet.Engine.Hosting.HeadlessHost.DefaultFrame));
        Assert.Equal("locale", NuvrelConsentDialog.CountrySource);
        Assert.False(rig.Privacy.canShowPersonalizedAds());
        Assert.Equal(FirstRecord, rig.Stored);
    }

    [Fact]
    public void The_lookup_carries_no_query_no_identifiers_and_no_cookie()
    {
        using var server = new LookupServer(200, "0");
        using var rig = new ConsentRig(server.Host);

        // Two starts: the first answer sets a cookie, which the second request must not carry.
        for (var run = 0; run < 2; run++)
        {
            // Without this the second start would find the stored answer of the first and make no
            // request.
            rig.Host.Prefs.DeleteKey(NuvrelConsentDialog.PREFS_KEY);
            rig.Start();
            rig.StepUntil(() => rig.Completions == run + 1, $"start {run + 1} to complete");
        }

        Assert.Equal(2, server.Requests.Count);
        foreach (var (path, headers) in server.Requests)
        {
            Assert.Equal("/iseu.php", path);
            Assert.Null(headers["Cookie"]);
            // This is an allow-list, so a newly added header such as a user agent fails the test
            // too.
            Assert.DoesNotContain(headers.AllKeys, k => k is not ("Host" or "Accept-Encoding" or "Connection"));
        }
    }
}
