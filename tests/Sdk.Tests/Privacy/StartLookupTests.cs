using Nuvrel.Sdk.Privacy;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>
/// The forecast of the EU lookup at start is checked against the flow itself: for each starting
/// point, the flow runs against a loopback lookup and the server's count of requests must agree.
/// </summary>
public sealed class StartLookupTests
{
    /// <summary>Why; the stored text (null: none); the native answer (-1: the call fails); the SIM country; the API host ("" none, "plain" an address that may not be asked); lookup expected.</summary>
    public static TheoryData<string, string?, int, string?, string, bool> Cases => new()
    {
        { "a new player", null, 0, null, "", true },
        { "a first start that failed, stored as unknown", ConsentRig.Record(0, false, false), 0, null, "", true },
        { "unknown stored, the native side is not asked", ConsentRig.Record(0, false, false), 1, null, "", true },
        { "the notice accepted", ConsentRig.Record(1, false, true), 0, null, "", false },
        { "answered", ConsentRig.Record(2, true, true, "DE"), 0, null, "", false },
        { "an age answer", ConsentRig.Record(3, true, true), 0, null, "", false },
        { "an unreadable record", "{not a record", 0, null, "", true },
        { "a state that does not exist", ConsentRig.Record(9, true, true), 0, null, "", true },
        { "allowed on the native side", null, 1, null, "", false },
        { "refused on the native side", null, 2, null, "", false },
        { "the native answer fails", null, -1, null, "", true },
        { "an EU SIM", null, 0, "de", "", false },
        { "a SIM outside the EU", null, 0, "US", "", false },
        { "a SIM of one letter", null, 0, " d ", "", true },
        { "no API host", null, 0, null, "none", false },
        { "an API host that may not be asked", null, 0, null, "plain", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_forecast_agrees_with_the_flows_own_request(string why, string? stored, int native, string? country, string host, bool expected)
    {
        using var server = LookupServer.Start(200, "0,us");
        var apiHost = host switch
        {
            "none" => "",
            "plain" => "http://api.nuvrel.example",
            _ => server.Host,
        };
        using var rig = new ConsentRig(apiHost);
        Script(rig.Native, native, country);
        if (stored != null)
        {
            rig.Store(stored);
        }

        var forecast = StartLookup.WillLookUp(stored, Script(new ScriptedNativeBridge(), native, country), NuvrelSdkSettings.Current);
        rig.Start();
        rig.Settle();

        Assert.True(expected == forecast, $"{why}: the forecast should be {expected}");
        Assert.True(server.Requests.Count == (expected ? 1 : 0), $"{why}: the flow sent {server.Requests.Count} request(s)");
    }

    private static ScriptedNativeBridge Script(ScriptedNativeBridge bridge, int native, string? country)
    {
        bridge.Personalization = Math.Max(native, 0);
        bridge.Country = country;
        if (native < 0)
        {
            bridge.Failing.Add("isAllowedPersonalization");
        }

        return bridge;
    }
}
