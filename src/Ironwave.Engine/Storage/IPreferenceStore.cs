namespace Ironwave.Engine.Storage;

/// <summary>
/// The persistent key-value store of the game's progress and settings. Each key holds one integer, float or string;
/// reading a key of another kind, or an absent key, gives the default. A write is durable when it returns, unless the
/// store cannot reach its file: then the change stays pending (<see cref="PendingCount"/>) and is tried again until it
/// lands, and <see cref="SaveNotice"/> says what the player should be told.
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

    /// <summary>Goes up with every change of a value (a write that changes it, a delete, a clear): what is built from the values can tell when to build again.</summary>
    long Revision { get; }

    /// <summary>Every stored key with its value, ordered by key (for tools and tests).</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>
    /// Groups every write until the returned scope is disposed into one commit: all of them reach the file or none does.
    /// Scopes nest; the outermost one commits.
    /// </summary>
    PreferenceBatch BeginBatch();

    /// <summary>Ends the innermost scope of <see cref="BeginBatch"/>; called by <see cref="PreferenceBatch.Dispose"/>.</summary>
    void EndBatch();

    /// <summary>Keys changed in memory that have not reached permanent storage yet.</summary>
    int PendingCount { get; }

    /// <summary>The one line to show the player while progress cannot be saved, or null while everything is saved.</summary>
    string? SaveNotice { get; }

    /// <summary>Tries the pending changes again when the next try is due, or at once with <paramref name="now"/>.</summary>
    void RetryPending(bool now = false);
}
