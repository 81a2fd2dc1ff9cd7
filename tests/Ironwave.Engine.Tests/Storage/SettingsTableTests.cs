/*
 * Checks that settings and progress share one database file but live in separate tables,
 * "settings" and "prefs". Each test writes through the store and its Settings, usually closes and
 * reopens the file, and looks at both sides, so a change to one that leaks into the other shows
 * up. Two helpers reach the file directly, one to alter it between opens and one to see what has
 * been written while the store is still open.
 */
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>The desktop settings' own table in the store file: apart from the progress, kept, salvaged, added to older files.</summary>
[Collection(Alongside.Name)]
public class SettingsTableTests
{
    [Fact]
    public void Erasing_the_progress_keeps_the_settings_and_resetting_the_settings_keeps_the_progress()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("TotalCoins", 3100);
            store.SetInt("level1", 3);
            store.Settings.SetString("bind.Jump", "Key:J");
            store.Settings.SetFloat("video.fov", 100f);

            // Clears the progress only; the settings must survive both now and after the reopening
            // below.
            store.DeleteAll();
            Assert.Empty(store.Snapshot());
            Assert.Equal("Key:J", store.Settings.GetString("bind.Jump"));

            // Written after the erasure, so the reopened file must show this value while "level1"
            // stays gone: the erasure and the later write both reached the file, in that order.
            store.SetInt("TotalCoins", 2500);
        }

        using (var reopened = folder.Open())
        {
            Assert.Equal(2500, reopened.GetInt("TotalCoins"));
            Assert.False(reopened.HasKey("level1"));
            Assert.Equal("Key:J", reopened.Settings.GetString("bind.Jump"));
            Assert.Equal(100f, reopened.Settings.GetFloat("video.fov"));

            reopened.Settings.DeleteAll();
            Assert.Empty(reopened.Settings.Snapshot());
            Assert.Equal(2500, reopened.GetInt("TotalCoins"));
        }

        using var third = folder.Open();
        Assert.Empty(third.Settings.Snapshot());
        Assert.Equal(2500, third.GetInt("TotalCoins"));
        // Asks the progress side for a settings key: the two sets of keys must not mix.
        Assert.False(third.HasKey("video.fov"));
    }

    [Fact]
    public void A_file_made_before_the_settings_had_a_table_keeps_its_progress_and_gets_the_table()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("currentLevel", 7);
        }

        // Recreates the older layout by removing the table from a closed store.
        Raw(folder, "DROP TABLE settings");
        using (var store = folder.Open())
        {
            // A missing settings table is not damage: the file stays in place and the table is
            // added on opening.
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(7, store.GetInt("currentLevel"));
            Assert.Empty(store.Settings.Snapshot());
            store.Settings.SetInt("audio.master", 40);
        }

        using var reopened = folder.Open();
        Assert.Equal(40, reopened.Settings.GetInt("audio.master"));
        Assert.Equal(7, reopened.GetInt("currentLevel"));
        // Covers all the openings above: adding the table must not raise a warning either.
        Assert.Empty(folder.Warnings());
    }

    [Fact]
    public void A_batch_of_settings_reaches_the_file_at_its_end_together_with_the_progress_written_inside_it()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        // The batch is begun on the settings, yet it also holds back progress written through the
        // store itself.
        using (store.Settings.BeginBatch())
        {
            store.Settings.SetString("bind.Fire", "Mouse:Left");
            store.SetInt("music", 2);
            // Each side wrote one value, but both report 2, because the pending count is shared.
            Assert.Equal(2, store.PendingCount);
            Assert.Equal(2, store.Settings.PendingCount);
        }

        Assert.Equal(0, store.PendingCount);
        // The store is still open, so this separate connection finds the value only if the end of
        // the batch has committed it.
        Assert.Equal("Mouse:Left", Read(folder, "settings", "bind.Fire"));
        // SQLite integers come back as long, hence 2L; comparing the boxed value with an int would
        // fail.
        Assert.Equal(2L, Read(folder, "prefs", "music"));
    }

    [Fact]
    public void The_settings_of_a_damaged_file_are_salvaged_with_the_progress()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("TotalCoins", 4000);
            store.Settings.SetString("bind.Reload", "Key:T");
            store.Settings.SetInt("play.hudScale", 120);
        }

        // Changes only the version number, which is enough for the store to move the file aside.
        // Both tables stay readable, so every value must come across.
        Raw(folder, "PRAGMA user_version = 9");
        using (var store = folder.Open())
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(4000, store.GetInt("TotalCoins"));
            Assert.Equal("Key:T", store.Settings.GetString("bind.Reload"));
            // Progress and settings are counted apart: one value and two settings.
            Assert.Contains(folder.Warnings(), l => l.Message.Contains("1 values salvaged", StringComparison.Ordinal) &&
                l.Message.Contains("2 settings salvaged", StringComparison.Ordinal));
        }

        using var reopened = folder.Open();
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(120, reopened.Settings.GetInt("play.hudScale"));
    }

    /// <summary>
    /// Call it while no store has the file open. Without pooling, disposal releases the file, so
    /// the next open starts from a closed database.
    /// </summary>
    private static void Raw(StoreFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Looks at the file through its own read-only connection, so values still waiting in the store
    /// are not seen. Returns null when the key has no row. The table name is put into the text
    /// because SQL parameters cannot stand for identifiers; the key is bound as one.
    /// </summary>
    private static object? Read(StoreFolder folder, string table, string key)
    {
        using var connection = new SqliteConnection($"Data Source={folder.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT value FROM {table} WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
