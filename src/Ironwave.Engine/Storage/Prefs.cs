namespace Ironwave.Engine.Storage;

/// <summary>The running engine's preference store, for behaviours.</summary>
public static class Prefs
{
    private static IPreferenceStore S => Engine.Require().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    /// <summary>
    /// One outcome's writes as one commit: <c>using (Prefs.Batch()) { ... }</c>. A crash part-way through leaves the file
    /// as it was before the batch, never half of it.
    /// </summary>
    public static PreferenceBatch Batch() => S.BeginBatch();
}
