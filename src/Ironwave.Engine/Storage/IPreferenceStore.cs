namespace Ironwave.Engine.Storage;

/// <summary>
/// The persistent key-value store of the game's progress and settings. Each key holds one integer, float or string;
/// reading a key of another kind, or an absent key, gives the default. Every write is durable when it returns.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every stored key with its value, ordered by key (for tools and tests).</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();
}
