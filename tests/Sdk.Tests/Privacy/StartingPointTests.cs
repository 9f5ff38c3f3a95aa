/*
 * Checks where a start gets its answer from: first a readable stored record, then the native
 * library's saved answer, then the SIM country and last the lookup. Each test prepares these
 * sources on a ConsentRig before calling Start, because the flow reads them from there on. Results
 * are read from the store, the log, the recorded native calls and the server's requests, which
 * also show the sources that were not consulted.
 */
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>Where the flow starts: the stored record, the native side's answer, the SIM country.</summary>
public sealed class StartingPointTests
{
    /// <summary>
    /// This is the one record in the table that is readable and still leads to the under-law check.
    /// </summary>
    private static readonly string FirstRecord = ConsentRig.Record(0, false, false);

    /// <summary>Stored text; the panel shown first (null: none); whether the under-law check ran.</summary>
    public static TheoryData<string, string?, bool> StoredRecords => new()
    {
        { ConsentRig.Record(0, false, false), "PrivacyNotice", true },
        { ConsentRig.Record(1, false, true, "DE"), "question", false },
        { ConsentRig.Record(2, false, true, "DE"), null, false },
        { ConsentRig.Record(3, true, true, "DE", 30), null, false },
        { ConsentRig.Record(7, true, true, "DE"), "PrivacyNotice", true },
        { "garbage", "PrivacyNotice", true },
        { "{\"AskState\":\"two\"}", "PrivacyNotice", true },
        { "[2,true,true]", "PrivacyNotice", true },
        { "", "PrivacyNotice", true },
    };

    /// <summary>
    /// For state 1 the question opens directly with no request; for state 2 the flow completes with
    /// no panel. State 7 is treated like garbage: the native side is asked, the lookup runs and the
    /// notice comes up.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void A_stored_record_picks_the_first_step(string stored, string? firstPanel, bool checkRuns)
    {
        // No SIM country is set, so a row that reaches the check goes on to this server, and "1"
        // puts it under the law.
        using var server = LookupServer.Start(200, "1,de");
        using var rig = new ConsentRig(server.Url);
        rig.Store(stored);

        rig.Start();
        rig.Settle();

        // States 1 to 3 skip the check and count as readable, as does the first record. The
        // remaining rows, which hold an unknown state, a wrong type, an array or no JSON, count as
        // unreadable.
        var readable = !checkRuns || stored == FirstRecord;
        Assert.Equal(readable, Log.Contains("Use GDPR from player prefs: "));
        Assert.Equal(!readable, Log.Contains("the stored answers are unreadable"));
        Assert.Equal(checkRuns ? 1 : 0, server.Requests.Count);
        // The native answer is asked for only when the record is unreadable; a readable state 0
        // goes straight to the check.
        Assert.Equal(checkRuns && !readable ? 1 : 0, rig.Native.CallsTo("isAllowedPersonalization").Count);
        if (firstPanel is null)
        {
            // Answered before: handed over at once and stored again unchanged.
            Assert.Equal(1, rig.Completions);
            Assert.Equal(stored, rig.Stored);
            Assert.False(NuvrelConsentDialog.ConsentDialogShown);
            return;
        }

        Assert.StartsWith(firstPanel == "question" ? "Personalization" : firstPanel, rig.ShownPanel, StringComparison.Ordinal);
        if (!readable)
        {
            // By the time the notice is up, the unreadable text has been replaced by the first
            // record.
            Assert.Equal(FirstRecord, rig.Stored);
        }
    }

    /// <summary>Native answer (null: the call fails); the stored record; the log line.</summary>
    public static TheoryData<int?, string?, string> NativeAnswers => new()
    {
        { 1, ConsentRig.Record(2, true, true), "Use GDPR from native save: 1" },
        { 2, ConsentRig.Record(2, false, true), "Use GDPR from native save: 2" },
        { 5, ConsentRig.Record(2, false, true), "Use GDPR from native save: 5" },
        { 0, null, "" },
        { -3, null, "" },
        { null, null, "Native isAllowedPersonalization failed: System.InvalidOperationException: scripted failure" },
    };

    /// <summary>
    /// A native answer of 1 means personalised, while 2 and 5 both mean not personalised, and all
    /// three are stored as under the law. Zero, a negative number or a throwing call counts as no
    /// answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(NativeAnswers))]
    public void Without_a_record_the_native_answer_is_taken(int? native, string? stored, string logged)
    {
        using var rig = new ConsentRig();
        // A SIM outside the law lets the rows without a native answer complete with no dialog, so
        // no frames need stepping.
        rig.Native.Country = "us";
        if (native is { } n)
        {
            rig.Native.Personalization = n;
        }
        else
        {
            rig.Native.Failing.Add("isAllowedPersonalization");
        }

        rig.Start();

        // No answer from the native side: the check runs, and the SIM says outside the law.
        Assert.Equal(1, rig.Completions);
        Assert.Equal(stored ?? ConsentRig.Record(2, true, false, "us"), rig.Stored);
        Assert.Equal(stored is null, NuvrelConsentDialog.IsFirstTimeReceived);
        // The SIM is asked only when the native side gave no answer.
        Assert.Equal(stored is null ? 1 : 0, rig.Native.CallsTo("getCountry").Count);
        Assert.Contains(Log.Entries(), e => e.Message.StartsWith(logged, StringComparison.Ordinal));
    }

    /// <summary>SIM text (null: none); under the law (null: the lookup decides).</summary>
    public static TheoryData<string?, bool?> SimCountries => new()
    {
        { " de ", true },
        { "DE", true },
        { "EL", true },
        { "UK", true },
        { "GR", true },
        { "GB", true },
        { "us", false },
        { "d", null },
        { " d ", null },
        { "", null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(SimCountries))]
    public void The_sim_country_decides_unless_it_is_unusable(string? sim, bool? underLaw)
    {
        // The answer pairs "0" with a country on the EU list, so a stored UnderLaw of false shows
        // that the digit decides and not the country.
        using var server = LookupServer.Start(200, "0,fr");
        using var rig = new ConsentRig(server.Url);
        rig.Native.Country = sim;

        rig.Start();
        rig.Settle();

        if (underLaw is null)
        {
            Assert.Single(server.Requests);
            Assert.Equal("ip", NuvrelConsentDialog.CountrySource);
            // The lookup's "fr" is stored in upper case, unlike the SIM's text, which keeps its
            // case and spaces.
            Assert.Equal(ConsentRig.Record(2, true, false, "FR"), rig.Stored);
            return;
        }

        Assert.Empty(server.Requests);
        Assert.Equal("sim", NuvrelConsentDialog.CountrySource);
        if (underLaw == true)
        {
            // Only a country under the law brings up the notice; for "us" the flow has already
            // completed.
            rig.Answer(allow: true);
        }

        // The record keeps the SIM's text as it came.
        Assert.Equal(ConsentRig.Record(2, true, underLaw.Value, sim!), rig.Stored);
        Assert.Equal(underLaw.Value, rig.Privacy.isEuUser());
    }

    [Fact]
    public void A_failing_sim_query_is_logged_and_the_lookup_decides()
    {
        using var server = LookupServer.Start(200, "0");
        using var rig = new ConsentRig(server.Url);
        // The scripted call throws, which must lead to the lookup just as a missing country does.
        rig.Native.Failing.Add("getCountry");

        rig.Start();
        rig.Settle();

        Assert.True(Log.Contains("Native getCountry failed: System.InvalidOperationException"));
        Assert.Single(server.Requests);
        Assert.Equal(1, rig.Completions);
    }

    [Fact]
    public void An_unreadable_record_is_logged_capped()
    {
        using var rig = new ConsentRig();
        rig.Native.Country = "us";
        // The text is far too long to log whole and ends in half of a surrogate pair, which is not
        // valid UTF-16 on its own.
        rig.Store(new string('x', 5000) + "\ud83d");

        rig.Start();

        var line = Assert.Single(Log.Entries(), e => e.Message.Contains("unreadable", StringComparison.Ordinal)).Message;
        // The lower bound shows that part of the text is still logged, the upper one that the 5000
        // characters are cut.
        Assert.InRange(line.Length, 200, 400);
    }

    [Fact]
    public void A_store_that_cannot_be_written_still_lets_the_start_complete()
    {
        using var rig = new ConsentRig();
        // The store is swapped after the rig is built and before Start, so the flow's own writes
        // meet the failure.
        rig.Host.Context.Prefs = new ReadOnlyFolderPreferences();
        rig.Native.Country = "us";

        rig.Start();

        Assert.Equal(1, rig.Completions);
        Assert.True(rig.Privacy.canShowPersonalizedAds());
        Assert.True(Log.Contains("Consent: storing the answers failed: the folder is read-only"));
    }

    private sealed class ReadOnlyFolderPreferences : RoguePlanet.Engine.Prefs.MemoryPreferences
    {
        /// <summary>
        /// Only the flush fails; setting and reading values still work in memory, as with a folder
        /// that cannot be written.
        /// </summary>
        public override void Flush() => throw new UnauthorizedAccessException("the folder is read-only");
    }
}
