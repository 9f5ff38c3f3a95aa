/*
 * Turns an impression into one flat JSON object, which HouseAdMediation stores in the
 * JsonRepresentation of that same impression before reporting it.
 */
using System.Text;
using System.Text.Json;
using Nuvrel.Sdk.Networks.Mediation;

namespace RoguePlanet.Platform.Mediation;

/// <summary>The JSON form of an impression report, as the analytics receive it whole.</summary>
internal static class ImpressionJson
{
    public static string Write(ImpressionData data, bool nonPersonalised)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must end, flushing it into the stream,
        // before the bytes are read below.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("adUnitId", data.AdUnitId);
            w.WriteString("adUnitFormat", data.AdUnitFormat);
            w.WriteString("networkName", data.NetworkName);
            w.WriteString("currency", data.Currency);
            if (data.PublisherRevenue is { } revenue)
            {
                w.WriteNumber("publisherRevenue", revenue);
            }
            else
            {
                // An unknown revenue is written as null rather than left out, so the key is
                // present either way and differs from a revenue of 0.
                w.WriteNull("publisherRevenue");
            }

            w.WriteString("precision", data.Precision);
            w.WriteString("impressionId", data.ImpressionId);
            w.WriteBoolean("nonPersonalised", nonPersonalised);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
