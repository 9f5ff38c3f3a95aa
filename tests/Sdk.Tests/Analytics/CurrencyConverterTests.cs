/*
 * Checks how the currency converter reads a rate table, converts prices to dollars and fetches the
 * table over HTTP. Conversion tests feed JSON straight to ParseResult; request tests point the SDK
 * settings at a loopback server, call Init and step the host until the answer or a log line
 * appears. The rate table is static, so each test depends on the test bed to reset it on creation
 * and disposal. Several tests also check that the access key stays out of the log.
 */
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Tests.Web;
using RoguePlanet.Tests.Shared.Sdk;
using RoguePlanet.Tests.Shared.Web;

namespace Nuvrel.Sdk.Tests.Analytics;

public sealed class CurrencyConverterTests : IDisposable
{
    /// <summary>
    /// Thirty-two lowercase hexadecimal digits, the form the converter accepts; the rejected keys
    /// further down each break one part of it.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef";
    private readonly AnalyticsTestBed bed = new();
    private SdkSettingsScope? settings;

    public void Dispose()
    {
        // Null in tests that make no request.
        settings?.Dispose();
        bed.Dispose();
    }

    /// <summary>
    /// Takes the place of a finished download, so no server or frame steps are needed.
    /// </summary>
    private static void Rates(string json) => CurrencyConverter.ParseResult(new WWWLoaderResult(WWWLoaderResultStatus.Success, json));

    /// <summary>
    /// Disposes the earlier scope before opening the next, so a test can switch servers midway
    /// without nesting scopes.
    /// </summary>
    private void Settings(string host, string key)
    {
        settings?.Dispose();
        settings = new SdkSettingsScope(new NuvrelSdkSettings
        {
            ApiHost = host,
            AnalyticsKeys = new Dictionary<string, string> { [CurrencyConverter.AccessKeyName] = key },
        });
    }

    /// <summary>
    /// Rates count units per euro, so 10 GBP become 10 / 0.8 * 1.2 = 15 dollars, whatever the case
    /// of the code. The result is 0 when the code is null or unknown, or when either rate is
    /// missing, zero, negative, too large for a double (1e400) or written as a whole number such as
    /// 1 or 2.
    /// </summary>
    [Theory]
    [InlineData("""{"rates":{"USD":1.2,"GBP":0.8}}""", "gbp", 15.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":0.8}}""", "GBP", 15.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":0.8}}""", "XYZ", 0.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":0.8}}""", null, 0.0)]
    [InlineData("""{"rates":{"USD":1,"GBP":0.8}}""", "gbp", 0.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":2}}""", "gbp", 0.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":0.0}}""", "gbp", 0.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":-0.8}}""", "gbp", 0.0)]
    [InlineData("""{"rates":{"USD":0.0,"GBP":0.8}}""", "gbp", 0.0)]
    [InlineData("""{"rates":{"GBP":0.8}}""", "gbp", 0.0)]
    [InlineData("""{"rates":{"USD":1.2,"GBP":1e400}}""", "gbp", 0.0)]
    public void Prices_convert_to_dollars_only_with_two_usable_rates(string rates, string? code, double usd)
    {
        Rates(rates);

        Assert.Equal(usd, CurrencyConverter.ConvertToUSD(code, 10), 9);
    }

    [Fact]
    public void Without_rates_every_conversion_is_zero()
    {
        Assert.Equal(0, CurrencyConverter.ConvertToUSD("USD", 10));
    }

    /// <summary>
    /// A failed download, broken JSON, a non-object or an object without "rates" leaves the earlier
    /// table in use. A "rates" member of the wrong kind does replace it, and conversions then give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(WWWLoaderResultStatus.Fail, """{"rates":{"USD":5.0}}""", 1.2)]
    [InlineData(WWWLoaderResultStatus.Success, "not json", 1.2)]
    [InlineData(WWWLoaderResultStatus.Success, "[1, 2]", 1.2)]
    [InlineData(WWWLoaderResultStatus.Success, """{"base":"EUR"}""", 1.2)]
    [InlineData(WWWLoaderResultStatus.Success, """{"rates":"none"}""", 0.0)]
    [InlineData(WWWLoaderResultStatus.Success, """{"rates":{"USD":2.0}}""", 2.0)]
    public void Only_an_answer_with_rates_changes_the_table(WWWLoaderResultStatus status, string text, double usdPerUsd)
    {
        Rates("""{"rates":{"USD":1.2}}""");

        CurrencyConverter.ParseResult(new WWWLoaderResult(status, text));

        // Converting dollars to dollars cancels the rate, so a usable table gives 10 with either
        // 1.2 or 2.0; 0 marks a table without a usable dollar rate.
        Assert.Equal(usdPerUsd == 0 ? 0 : 10, CurrencyConverter.ConvertToUSD("USD", 10), 9);
    }

    /// <summary>
    /// The clock reads 23:30 UTC on 1 January with an offset of two hours, so the local date is
    /// already 2 January and the day before is 1 January. Counting back from the UTC date would
    /// give 31 December and fail.
    /// </summary>
    [Fact]
    public void Init_asks_for_the_previous_local_day_in_euros_and_reads_the_rates()
    {
        using var server = LoopbackHttpServer.Answering(200, """{"success":true,"rates":{"USD":1.2,"GBP":0.8}}""");
        Settings(server.Url.TrimEnd('/'), Key);
        bed.Clock.Utc = new DateTime(2027, 1, 1, 23, 30, 0, DateTimeKind.Utc);
        bed.Clock.Offset = TimeSpan.FromHours(2);

        CurrencyConverter.Init();
        // The answer arrives while frames run, so the host has to be stepped before the rates can
        // be read.
        Frames.Until(bed.Host, () => CurrencyConverter.Rates is not null, "the rates should arrive");

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", $"/currency/2027-01-01/?access_key={Key}&base=EUR"), (request.Method, request.PathAndQuery));
        Assert.Equal(15, CurrencyConverter.ConvertToUSD("gbp", 10), 9);
        Assert.Contains(Log.Entries(), e => e.Message == "LOADING: CurrencyConverter for date 2027-01-01");
        Assert.DoesNotContain(Log.Entries(), e => e.Message.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both the redirect's own body and its target offer rates. Neither may be used, and the
    /// request with its key must not be repeated to the second host.
    /// </summary>
    [Fact]
    public void A_redirect_is_a_failed_lookup_and_the_other_host_sees_nothing()
    {
        using var elsewhere = LoopbackHttpServer.Answering(200, """{"rates":{"USD":1.2,"GBP":0.8}}""");
        using var server = LoopbackHttpServer.Redirecting(302, elsewhere.Url + "currency/", body: """{"rates":{"USD":9.0}}""");
        Settings(server.Url.TrimEnd('/'), Key);

        CurrencyConverter.Init();
        Frames.Until(bed.Host, () => Log.Contains("HTTP 302"), "the redirect should be logged with its status");
        // Extra frames give a wrongly followed redirect time to show up before the request counts
        // are checked.
        bed.Host.Steps(5);

        Assert.Single(server.Requests);
        Assert.Empty(elsewhere.Requests);
        Assert.Null(CurrencyConverter.Rates);
        Assert.DoesNotContain(Log.Entries(), e => e.Message.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers two kinds of failure in turn: a server that answers 500, and one that drops the
    /// connection without an answer.
    /// </summary>
    [Fact]
    public void A_failed_request_logs_neither_the_key_nor_the_query()
    {
        using var server = LoopbackHttpServer.Answering(500, "down");
        Settings(server.Url.TrimEnd('/'), Key);
        using var refused = new RawTcpServerFixture();
        CurrencyConverter.Init();
        // This only waits for the request to arrive; the steps after it let the converter handle
        // the 500 answer before the settings change.
        Frames.Until(bed.Host, () => !server.Requests.IsEmpty, "the request should reach the server");
        bed.Host.Steps(5);

        Settings(refused.Url, Key);
        CurrencyConverter.Init();
        Frames.Until(bed.Host, () => Log.Contains("Web: GET"), "the dropped connection should be logged");

        Assert.Null(CurrencyConverter.Rates);
        Assert.DoesNotContain(Log.Entries(), e => e.Message.Contains(Key, StringComparison.Ordinal) || e.Message.Contains("access_key", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are an empty key, uppercase letters, 31 digits, 33 digits and a final "g" that is
    /// not hexadecimal. The check comes before any request, and the log reports the missing key
    /// without quoting the rejected one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    public void Without_a_proper_access_key_nothing_is_requested(string key)
    {
        using var server = LoopbackHttpServer.Answering(200, """{"rates":{"USD":1.2}}""");
        Settings(server.Url.TrimEnd('/'), key);

        CurrencyConverter.Init();
        bed.Host.Steps(10);

        Assert.Empty(server.Requests);
        Assert.Contains(Log.Entries(), e => e.Message.Contains("no access key", StringComparison.Ordinal));
        Assert.True(key.Length == 0 || !Log.Contains(key));
    }

    /// <summary>
    /// Activating analytics does not load rates by itself; they arrive only after an explicit Init.
    /// </summary>
    [Fact]
    public void Nothing_asks_for_rates_at_start()
    {
        Assert.Null(CurrencyConverter.Rates);
        bed.StartUp(true, AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel);
        bed.Host.Steps(5);

        Assert.Null(CurrencyConverter.Rates);
        Assert.DoesNotContain(Log.Entries(), e => e.Message.StartsWith("LOADING: CurrencyConverter", StringComparison.Ordinal));
    }

    /// <summary>A loopback port that accepts and closes at once.</summary>
    private sealed class RawTcpServerFixture : IDisposable
    {
        /// <summary>
        /// Closing the stream without writing makes the client see a broken exchange instead of an
        /// HTTP status.
        /// </summary>
        private readonly RawTcpServer server = new((stream, _) =>
        {
            stream.Close();
            return Task.CompletedTask;
        });

        public string Url => server.Url.TrimEnd('/');

        public void Dispose() => server.Dispose();
    }
}
