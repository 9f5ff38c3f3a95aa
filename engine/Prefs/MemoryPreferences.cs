namespace RoguePlanet.Engine.Prefs;

/// <summary>Preferences held in memory only; the store tests and the headless host use.</summary>
public class MemoryPreferences : IPreferences
{
    protected Dictionary<string, PrefValue> Values { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public bool TryGetValue(string key, out PrefValue value) => Values.TryGetValue(key, out value);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Real : defaultValue;

    /// <summary>Stores <paramref name="value"/>; a null is stored as "" (with a warning), so it never reaches the file.</summary>
    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Diagnostics.Log.Warning($"Preferences: a null was set for \"{key}\"; stored as \"\"");
        }

        Put(key, PrefValue.OfString(value ?? string.Empty));
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.OfFloat(value));

    public virtual void DeleteKey(string key) => Values.Remove(key);

    /// <summary>Nothing to make durable in memory.</summary>
    public virtual void Flush()
    {
    }

    protected virtual void Put(string key, PrefValue value) => Values[key] = value;
}
