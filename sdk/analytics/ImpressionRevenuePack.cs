using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;

namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The open batch of advert revenue: records of one currency summed until the product backend
/// sends them. Stored after every change, so an unsent batch survives a restart. Each batch
/// has an id, stored under its own key beside the six members, which the analytics client
/// refuses a second time: a batch sent just before a crash is not sent again after it.
/// </summary>
public sealed class ImpressionRevenuePack
{
    public const string PrefsKey = "f34f43gh565hg2g234g43h_pack";

    /// <summary>Where the batch id is kept, beside the stored members.</summary>
    public const string IdPrefsKey = "f34f43gh565hg2g234g43h_pack_id";

    public int Quantity;

    public double Revenue;

    public string? Item;

    public string? Currency;

    public string? Title;

    public string? Category;

    private string? batchId;

    /// <summary>The id the batch is sent under; none while the batch is empty.</summary>
    public string? BatchId => batchId;

    /// <summary>The stored batch, or a new empty one; an unreadable stored batch is ignored.</summary>
    public static ImpressionRevenuePack Load()
    {
        var prefs = EngineContext.Current.Prefs;
        if (prefs.HasKey(PrefsKey))
        {
            var text = prefs.GetString(PrefsKey);
            Log.Info("ImpressionRevenuePack: " + text);
            try
            {
                if (JsonFields.Deserialize<ImpressionRevenuePack>(text) is { } pack)
                {
                    pack.batchId = prefs.HasKey(IdPrefsKey) ? prefs.GetString(IdPrefsKey) : null;
                    if (pack.Quantity > 0 && string.IsNullOrEmpty(pack.batchId))
                    {
                        pack.batchId = NewId();
                    }

                    return pack;
                }
            }
            catch (JsonFieldException)
            {
                // A damaged batch is lost revenue data, not a reason to stop; start empty.
            }
        }

        return new ImpressionRevenuePack();
    }

    /// <summary>Adds a record; false (and nothing changed) when the batch holds another currency,
    /// or when the record would make the batch's sum not finite (it cannot be stored or sent).</summary>
    public bool Add(string item, double revenue, string currency, string title, string category)
    {
        if (!string.IsNullOrEmpty(Currency) && !string.Equals(Currency, currency, StringComparison.Ordinal))
        {
            return false;
        }

        if (Quantity > 0 && !double.IsFinite(Revenue + revenue))
        {
            return false;
        }

        if (Quantity == 0 || string.IsNullOrEmpty(batchId))
        {
            batchId = NewId();
        }

        Item = item;
        Currency = currency;
        Quantity++;
        Revenue += revenue;
        Title = title;
        Category = category;
        Save();
        return true;
    }

    /// <summary>Writes the batch and its id to the preferences and makes them durable.</summary>
    public void Save()
    {
        var prefs = EngineContext.Current.Prefs;
        try
        {
            prefs.SetString(PrefsKey, JsonFields.Serialize(this));
            prefs.SetString(IdPrefsKey, batchId ?? string.Empty);
            prefs.Flush();
        }
        catch (JsonFieldException e)
        {
            Log.Error("ImpressionRevenuePack: the batch could not be stored: " + e.Message);
        }
    }

    /// <summary>Empties the batch and deletes its stored copy (durably).</summary>
    public void Reset()
    {
        Quantity = 0;
        Revenue = 0;
        Item = null;
        Currency = null;
        Title = null;
        Category = null;
        batchId = null;
        var prefs = EngineContext.Current.Prefs;
        prefs.DeleteKey(PrefsKey);
        prefs.DeleteKey(IdPrefsKey);
        prefs.Flush();
    }

    private static string NewId() => Guid.NewGuid().ToString("N");
}
