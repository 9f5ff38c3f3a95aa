namespace Nuvrel.Sdk.Tests.Settings;

public sealed class SettingsFileTests
{
    private const string Salt = "0123456789abcdefghijABCDEFGHIJz";

    public static string Valid(string? apiHost = null, string? salt = null, string? labels = null, string? endpoint = null, string applicationId = "com.nuvrel.game") => $$"""
        {
          "apiHost": "{{apiHost ?? "https://api.example.test/"}}",
          "salt": "{{salt ?? Salt}}",
          "applicationId": "{{applicationId}}",
          "policy": {
            "defaultUrl": "https://example.test/policy",
            "labels": {{labels ?? """[{"prefix": "com.nuvrel.", "url": "https://example.test/n"}, {"prefix": "com.other.", "url": "https://example.test/o"}, {"prefix": "org.third.", "url": "https://example.test/t"}]"""}}
          },
          "analytics": { "uploadEndpoint": "{{endpoint ?? ""}}", "keys": { "write": "k1" } }
        }
        """;

    [Fact]
    public void A_valid_file_gives_every_value()
    {
        var s = NuvrelSdkSettingsFile.Parse(Valid(endpoint: "http://127.0.0.1:5123/upload"), "test");

        Assert.Equal("https://api.example.test", s.ApiHost);
        Assert.Equal("https://api.example.test/iseu.php", s.EuLookupUrl);
        Assert.Equal("https://api.example.test/currency/", s.CurrencyRatesUrl);
        Assert.Equal(Salt, s.Salt);
        Assert.Equal("http://127.0.0.1:5123/upload", s.AnalyticsUploadEndpoint);
        Assert.Equal("k1", s.AnalyticsKeys["write"]);
        Assert.Equal(new PolicyLabel("com.other.", "https://example.test/o"), s.PolicyLabels[1]);
    }

    [Theory]
    [InlineData("salt", null, "short")]
    [InlineData("apiHost", "http://api.example.test", null)]
    [InlineData("apiHost", "ftp://127.0.0.1", null)]
    [InlineData("apiHost", "", null)]
    [InlineData("apiHost", "api.example.test", null)]
    [InlineData("apiHost", "https://api.example.test/?key=1", null)]
    [InlineData("apiHost", "https://user:secret@api.example.test", null)]
    public void A_bad_value_is_named(string field, string? apiHost, string? salt)
    {
        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Parse(Valid(apiHost, salt), "nuvrel-sdk.json"));
        Assert.Contains($"'{field}'", e.Message, StringComparison.Ordinal);
        Assert.Contains("nuvrel-sdk.json", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Salt, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""[{"prefix": "com.a.", "url": "https://a.test"}]""", "policy.labels")]
    [InlineData("""[{"prefix": "com.a.", "url": "https://a.test"}, {"prefix": "com.b.", "url": "http://b.test"}, {"prefix": "com.c.", "url": "https://c.test"}]""", "policy.labels[1].url")]
    [InlineData("""[{"prefix": "Com.A.", "url": "https://a.test"}, {"prefix": "com.b.", "url": "https://b.test"}, {"prefix": "com.c.", "url": "https://c.test"}]""", "policy.labels[0].prefix")]
    [InlineData("""[1, 2, 3]""", "policy.labels[0]")]
    [InlineData("""{}""", "policy.labels")]
    public void A_bad_policy_label_is_named(string labels, string field)
    {
        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Parse(Valid(labels: labels), "s"));
        Assert.Contains($"'{field}'", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("[]", "'(root)'")]
    [InlineData("""{"salt": 5}""", "'salt'")]
    public void Broken_text_is_refused(string text, string expected)
    {
        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Parse(text, "s"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid().ToString("N"), "nuvrel-sdk.json");
        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Load(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://a.test/x", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("http://localhost:8080/x", true)]
    [InlineData("http://[::1]:8080/x", true)]
    [InlineData("http://127.5.0.1/x", true)]
    [InlineData("http://a.test/x", false)]
    [InlineData("http://127.0.0.1.evil.test/x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative", false)]
    [InlineData(null, false)]
    public void Only_https_or_loopback_http_is_requested(string? url, bool allowed) => Assert.Equal(allowed, SdkAddress.IsAllowed(url));

    [Fact]
    public async Task A_file_past_the_limit_or_not_regular_is_refused_without_waiting_on_it()
    {
        var dir = Directory.CreateTempSubdirectory("rp-sdk-settings-").FullName;
        try
        {
            var big = Path.Combine(dir, "big.json");
            File.WriteAllText(big, Valid() + new string(' ', (int)NuvrelSdkSettingsFile.MaxFileBytes));
            var pipe = Path.Combine(dir, "pipe.json");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
            {
                await mkfifo.WaitForExitAsync();
            }

            foreach (var (path, reason) in new[] { (big, "larger than 65536 bytes"), (pipe, "not a regular file"), ("/dev/zero", "not a regular file") })
            {
                var load = Task.Run(() => NuvrelSdkSettingsFile.Load(path)).WaitAsync(TimeSpan.FromSeconds(10));
                var e = await Assert.ThrowsAsync<SdkSettingsException>(() => load);
                Assert.Contains(reason, e.Message, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
