using System.Globalization;
using System.Text.RegularExpressions;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// Currency rates per euro from the publisher's rates service, and prices converted to US
/// dollars with them. Until a response has been read every conversion gives 0.
/// </summary>
public static partial class CurrencyConverter
{
    /// <summary>The name of the rates service's access key among the SDK's analytics keys.</summary>
    public const string AccessKeyName = "currencyAccessKey";

    private const float RequestSeconds = 20f;

    private static Dictionary<string, object?>? currencyValues;

    /// <summary>The rates read last (currency code to the value of one euro), or null.</summary>
    internal static IReadOnlyDictionary<string, object?>? Rates => currencyValues;

    /// <summary>
    /// Requests the rates of the previous local day. Needs the publisher API host and an access
    /// key of 32 lower-case hexadecimal digits; without them nothing is requested. Neither the
    /// key nor the address with its query is logged.
    /// </summary>
    public static void Init()
    {
        var date = WallClock.Current.LocalNow.Date.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Log.Info("LOADING: CurrencyConverter for date " + date);
        if (RatesAddress(date) is { } address)
        {
            WWWLoader.Load(address, RequestSeconds, ParseResult);
        }
    }

    /// <summary>The request's callback: a readable answer with a "rates" member replaces the table.</summary>
    public static void ParseResult(WWWLoaderResult result)
    {
        if (result.Status == WWWLoaderResultStatus.Fail
            || !JsonReader.TryParse(result.Result ?? string.Empty, out var root, out _)
            || root is not Dictionary<string, object?> map
            || !map.TryGetValue("rates", out var rates))
        {
            return;
        }

        currencyValues = rates as Dictionary<string, object?>;
    }

    /// <summary>
    /// <paramref name="price"/> in <paramref name="currencyCode"/> (any letter case) as US dollars;
    /// 0 without a table, a rate for the code or for "USD", or when either rate is not a
    /// positive finite decimal number.
    /// </summary>
    public static double ConvertToUSD(string? currencyCode, double price)
    {
        if (currencyCode is null || currencyValues is null)
        {
            return 0;
        }

        var code = currencyCode.ToUpperInvariant();
        if (!currencyValues.TryGetValue(code, out var rateValue) || !currencyValues.TryGetValue("USD", out var usdValue))
        {
            return 0;
        }

        // A rate written without a decimal point reads as an integer and is not used.
        if (rateValue is not double rate || usdValue is not double usd || !Usable(rate) || !Usable(usd))
        {
            return 0;
        }

        return usd * (price / rate);
    }

    /// <summary>Forgets the table (tests start from a fresh process state).</summary>
    internal static void Reset() => currencyValues = null;

    /// <summary>The rates address for <paramref name="date"/>, or null when it cannot be requested.</summary>
    internal static string? RatesAddress(string date)
    {
        var baseAddress = NuvrelSdkSettings.Current.CurrencyRatesUrl;
        if (baseAddress.Length == 0 || SdkAddress.Problem(baseAddress) is not null)
        {
            Log.Warning("CurrencyConverter: no usable publisher API host; rates not requested");
            return null;
        }

        var key = NuvrelSdkSettings.Current.AnalyticsKeys.GetValueOrDefault(AccessKeyName) ?? string.Empty;
        if (!AccessKeyPattern().IsMatch(key))
        {
            Log.Warning("CurrencyConverter: no access key of 32 lower-case hexadecimal digits; rates not requested");
            return null;
        }

        return $"{baseAddress}{date}/?access_key={key}&base=EUR";
    }

    private static bool Usable(double rate) => double.IsFinite(rate) && rate > 0;

    [GeneratedRegex("^[0-9a-f]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex AccessKeyPattern();
}
