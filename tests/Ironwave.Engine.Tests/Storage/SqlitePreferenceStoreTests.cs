/*
 * Checks that a preference store gives back from its SQLite file what was written to it, including
 * odd values, deletions and a write that failed at first. Typically a test writes through one
 * store, disposes it and reads through a second one on the same folder, so that the answers come
 * from the file and not from memory. The first has to be disposed before that, because an open
 * store locks its folder. Each StoreFolder is declared ahead of its stores, so it is disposed last
 * and deletes the folder after they have closed.
 */
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>
/// xunit does not run classes of the same collection in parallel with each other; StoreProcessTests
/// names this one too.
/// </summary>
[Collection(Alongside.Name)]
public class SqlitePreferenceStoreTests
{
    // Values the game never writes on purpose but must get back unchanged: toggles outside 1/2, a negative balance,
    // the ends of each range, awkward floats, empty and non-ASCII text and keys.
    public static TheoryData<string, object> Values => new()
    {
        { "music", 5 },
        { "TotalCoins", -250 },
        { "currentLevel", int.MaxValue },
        { "magazine3", int.MinValue },
        { "ILevel.007.StarsCount", 3 },
        { "Player Sensitivity", 1e30f },
        { "tiny", float.Epsilon },
        { "negative zero", -0f },
        { "infinite", float.NegativeInfinity },
        { "not a number", float.NaN },
        { "empty text", "" },
        { "text", "Ünïcødé ✓ 'single' \"double\" ; DROP TABLE prefs; --" },
        { "", 42 },
        { "ключ ✓", "value" },
    };

    [Fact]
    public void Values_survive_closing_and_reopening_unchanged()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            foreach (var row in Values)
            {
                Set(store, (string)row[0], row[1]);
            }
        }

        using var reopened = folder.Open();
        Assert.Null(reopened.MovedAsidePath);
        // The lookups below would not notice a surplus or merged key, so the count is compared as
        // well.
        Assert.Equal(Values.Count, reopened.Snapshot().Count);
        foreach (var row in Values)
        {
            var key = (string)row[0];
            switch (row[1])
            {
                case int i:
                    // The default 12345 occurs nowhere in Values, so a missing key, or one stored
                    // as another kind, cannot pass by accident.
                    Assert.Equal(i, reopened.GetInt(key, 12345));
                    break;
                case float f:
                    // Comparing bits tells -0f from 0f, which are equal as floats, and gives NaN
                    // an exact comparison too.
                    Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 12345f)));
                    break;
                default:
                    Assert.Equal((string)row[1], reopened.GetString(key, "default"));
                    break;
            }
        }
    }

    [Fact]
    public void A_key_holds_one_kind_and_reading_it_as_another_gives_the_default()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("Player Sensitivity", 2);
            store.SetFloat("Player Sensitivity", 0.75f); // the later kind replaces the earlier
            store.SetString("name", "x");
        }

        using var reopened = folder.Open();
        Assert.Equal(0.75f, reopened.GetFloat("Player Sensitivity", 0.5f));
        // The key now holds a float, so GetInt returns the caller's -1: neither the replaced int 2
        // nor 0.75 converted to an int.
        Assert.Equal(-1, reopened.GetInt("Player Sensitivity", -1));
        Assert.Equal(7, reopened.GetInt("name", 7));
        Assert.Equal(0.5f, reopened.GetFloat("name", 0.5f));
        Assert.Equal("d", reopened.GetString("Player Sensitivity", "d"));
        // For a key that was never written the caller's default comes back, and 0 when none is
        // passed.
        Assert.Equal(2000, reopened.GetInt("TotalCoins", 2000));
        Assert.Equal(0, reopened.GetInt("TotalCoins"));
    }

    [Fact]
    public void Deleting_a_key_or_everything_lasts_across_reopening()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("level1", 3);
            store.SetInt("level2", 3);
            store.SetInt("TotalCoins", 900);
            store.DeleteKey("level1");
            // Deleting an absent key must neither throw nor disturb the other keys.
            store.DeleteKey("never written");
        }

        using (var store = folder.Open())
        {
            Assert.False(store.HasKey("level1"));
            Assert.Equal(3, store.GetInt("level2"));
            store.DeleteAll();
            // Written after DeleteAll in the same session, so clearing must not swallow later
            // writes.
            store.SetInt("music", 1);
        }

        using var reopened = folder.Open();
        var only = Assert.Single(reopened.Snapshot());
        Assert.Equal(new KeyValuePair<string, object>("music", 1), only);
    }

    [Fact]
    public void The_file_holds_plain_sqlite_values_in_write_ahead_mode()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("coins", 7);
            store.SetFloat("speed", 0.25f);
            store.SetString("name", "ok");
        }

        // With pooling off, disposing this connection closes the file instead of keeping it open
        // in a pool, where it could get in the way of deleting the folder.
        using var raw = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        // Each row becomes key:kind:type, and the subquery sorts by key to give a fixed order. The
        // kind column tells int (1), float (2) and string (3) apart, while typeof shows SQLite's
        // own storage class.
        command.CommandText = "SELECT group_concat(key || ':' || kind || ':' || typeof(value), ' ') FROM (SELECT * FROM prefs ORDER BY key)";
        Assert.Equal("coins:1:integer name:3:text speed:2:real", command.ExecuteScalar());
        // Write-ahead mode is recorded in the database file, so a separate connection that never
        // set it still reports it.
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_is_closed()
    {
        using var folder = new StoreFolder();
        // Disposed by hand further down, because the last open only succeeds once this store has
        // let go of the folder.
        var first = folder.Open();
        first.SetInt("TotalCoins", 2500);

        var refused = Assert.Throws<DataFolderLockedException>(() => folder.Open());
        Assert.Equal(folder.Path, refused.Folder);
        Assert.Equal(2500, first.GetInt("TotalCoins")); // the refused open touched nothing

        first.Dispose();
        using var second = folder.Open();
        Assert.Equal(2500, second.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_write_that_cannot_reach_the_file_is_logged_kept_in_memory_and_saved_by_a_later_write()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            // Reaches the file before the lock is taken, so the file holds 2000 while memory moves
            // on to 3000.
            store.SetInt("TotalCoins", 2000);

            // A tool holding the file's write lock makes the write time out.
            using (var tool = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
            {
                tool.Open();
                using var hold = tool.CreateCommand();
                hold.CommandText = "BEGIN EXCLUSIVE";
                hold.ExecuteNonQuery();

                store.SetInt("TotalCoins", 3000);

                Assert.Equal(3000, store.GetInt("TotalCoins"));
                // Warnings returns the lines of any level but Info, so this also proves that the
                // failed write logged nothing else above Info.
                var error = Assert.Single(folder.Warnings());
                Assert.Equal((LogLevel.Error, "Prefs"), (error.Level, error.Source));
                Assert.Contains("\"TotalCoins\"", error.Message, StringComparison.Ordinal);
            }

            // The same value again is not skipped as unchanged: the file is behind the memory copy.
            store.SetInt("TotalCoins", 3000);
        }

        using var reopened = folder.Open();
        Assert.Equal(3000, reopened.GetInt("TotalCoins"));
    }

    /// <summary>
    /// Picks the setter by the runtime type of the boxed value, so 5 goes to SetInt and 1e30f to
    /// SetFloat. Anything else is cast to string, and a value of a further type would throw here
    /// until it gets a case of its own.
    /// </summary>
    private static void Set(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }
}
