namespace Ironwave.Engine.Storage;

/// <summary>
/// The desktop settings: key bindings, picture, sound and play options. They live in their own table of the same file
/// as the progress (<see cref="SqlitePreferenceStore.Settings"/>), so that erasing the progress never touches them and
/// resetting them never touches the progress. Writes, batches, pending changes and retries are the file's: a setting
/// the file refuses stays pending with the progress and is saved with it.
/// </summary>
public sealed class SettingsStore : MemoryPreferenceStore
{
    private readonly SqlitePreferenceStore file;

    internal SettingsStore(SqlitePreferenceStore file) => this.file = file;

    /// <summary>The in-memory copy the file fills at open.</summary>
    internal Dictionary<string, StoredValue> Rows => Values;

    internal bool InBatch => BatchDepth > 0;

    protected override void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (file.SettingUnchanged(key, value))
        {
            return;
        }

        base.Write(key, value);
        file.SettingChanged(key, value);
    }

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Values.ContainsKey(key) && !file.SettingPending(key))
        {
            return;
        }

        base.DeleteKey(key);
        file.SettingChanged(key, null);
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        file.SettingsCleared();
    }

    protected override void BatchEnded() => file.RetryPending();

    public override int PendingCount => file.PendingCount;

    public override string? SaveNotice => file.SaveNotice;

    public override void RetryPending(bool now = false) => file.RetryPending(now);

    /// <summary>The file closes them with the progress.</summary>
    public override void Dispose()
    {
    }
}
