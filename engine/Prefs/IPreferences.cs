namespace RoguePlanet.Engine.Prefs;

/// <summary>
/// The key-value preferences store. Writes are visible at once to readers of the same store;
/// they become durable on <see cref="Flush"/> (and on quit, which the host turns into a flush).
/// Values are typed: reading a key with another type than it was written with gives the default.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    /// <summary>The stored value of <paramref name="key"/> whatever its type; false when there is none.</summary>
    bool TryGetValue(string key, out PrefValue value);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void DeleteKey(string key);

    /// <summary>Makes every write so far durable.</summary>
    void Flush();

    /// <summary>Like <see cref="Flush"/>; false when some write did not become durable (it stays
    /// pending for the next flush).</summary>
    bool TryFlush()
    {
        Flush();
        return true;
    }
}
