/*
 * Checks what the store does with values it cannot write: they stay readable from memory, count as
 * pending, and reach the file through a later retry or are reported as lost on close. Hold blocks
 * writes by keeping an exclusive transaction open on a second connection, and disposing it lets
 * them through again. CountRows looks at the file through a connection of its own, so it sees
 * committed rows only. That is how the batch tests tell what was committed from what the store
 * merely remembers.
 */
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>Writes that cannot reach the file (held by another program, read-only) and writes grouped into one commit.</summary>
public class StoreWriteFailureTests
{
    [Fact]
    public void Writes_refused_while_another_program_holds_the_file_stay_pending_and_land_when_it_lets_go()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("TotalCoins", 2000);
            using (var holder = Hold(folder))
            {
                store.SetInt("TotalCoins", 2500);
                store.SetInt("level1", 3);
                // Deleting a key that does not exist leaves nothing to save, so the pending count
                // below is 2, for TotalCoins and level1, and not 3.
                store.DeleteKey("missing");

                Assert.Equal(2500, store.GetInt("TotalCoins"));
                Assert.Equal(2, store.PendingCount);
                Assert.StartsWith("Progress can't be saved", store.SaveNotice, StringComparison.Ordinal);

                // Still held: a retry fails again and keeps the values.
                store.RetryPending(now: true);
                Assert.Equal(2, store.PendingCount);
            }

            // Passing now: true skips the waiting time between tries, so the test need not sleep.
            store.RetryPending(now: true);
            Assert.Equal(0, store.PendingCount);
            Assert.Null(store.SaveNotice);
        }

        // Reported once for the whole stretch, and once when it was over.
        Assert.Single(folder.Log.LinesSince(0), l => l.Level == LogLevel.Error);
        Assert.Contains(folder.Log.LinesSince(0), l => l.Message.Contains("saved again", StringComparison.Ordinal));
        using var reopened = folder.Open();
        Assert.Equal(2500, reopened.GetInt("TotalCoins"));
        Assert.Equal(3, reopened.GetInt("level1"));
    }

    [Fact]
    public void Retries_back_off_and_are_not_made_before_they_are_due()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        using (Hold(folder))
        {
            // This write is refused, which keeps the value pending and sets the time of the next
            // try.
            store.SetInt("a", 1);
        }

        // The file is free again, but the next try is not due yet: the value waits for it.
        store.RetryPending();
        Assert.Equal(1, store.PendingCount);
        // The lower bound shows that a real delay was set, the upper one that the first wait stays
        // short.
        Assert.InRange(store.NextRetryIn.TotalSeconds, 0.1, 2);
        // The extra 50 ms puts the next call safely past the due time.
        Thread.Sleep(store.NextRetryIn + TimeSpan.FromMilliseconds(50));
        store.RetryPending();
        Assert.Equal(0, store.PendingCount);
    }

    [ReadOnlyFileFact]
    public void A_read_only_file_is_reported_at_open_and_its_writes_stay_pending()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("currentLevel", 4);
        }

        using (ReadOnlyFile.Make(folder.DatabasePath))
        {
            // Disposed at the end of this block, before the read-only scope ends, so closing the
            // store cannot save the pending values either.
            using var store = folder.Open();
            Assert.Equal("Progress can't be saved: the data folder is read-only", store.SaveNotice);
            store.SetInt("currentLevel", 5);
            store.SetInt("level4", 3);
            Assert.Equal(5, store.GetInt("currentLevel"));
            Assert.Equal(2, store.PendingCount);
            store.RetryPending(now: true);
            Assert.Equal(2, store.PendingCount);
        }

        using var reopened = folder.Open();
        // Still the 4 from before: the 5 lived only in the memory of the store that could not
        // write.
        Assert.Equal(4, reopened.GetInt("currentLevel"));
    }

    [Fact]
    public void A_batch_reaches_the_file_in_one_commit_when_its_outermost_scope_ends()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        using (store.BeginBatch())
        {
            store.SetInt("level1", 3);
            using (store.BeginBatch())
            {
                store.SetInt("currentLevel", 2);
            }

            // The inner scope's end commits nothing: another reader of the file sees none of the outcome yet.
            Assert.Equal(2, store.PendingCount);
            Assert.Equal(0L, CountRows(folder));
            store.SetInt("magazine0", 55);
        }

        // Ending the outer scope commits at once, without a retry: level1, currentLevel and
        // magazine0 make the three rows.
        Assert.Equal(0, store.PendingCount);
        Assert.Equal(3L, CountRows(folder));
    }

    [Fact]
    public void A_batch_that_cannot_be_committed_leaves_nothing_of_itself_in_the_file()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("level1", 0);
        using (Hold(folder))
        {
            using (store.BeginBatch())
            {
                store.SetInt("level1", 3);
                store.SetInt("currentLevel", 2);
                // Cancels the two values set before it in the batch as well as the stored level1;
                // only the TotalCoins set afterwards should remain.
                store.DeleteAll();
                store.SetInt("TotalCoins", 10);
            }
        }

        // The one row is the level1 written before the hold, so neither the deletion nor a part of
        // the batch got through.
        Assert.Equal(1L, CountRows(folder));
        store.RetryPending(now: true);
        // The count is 1 again, but for another row: the retry removed level1 and added
        // TotalCoins. The count alone cannot show that, so the keys are checked below.
        Assert.Equal(1L, CountRows(folder));
        Assert.Equal(10, store.GetInt("TotalCoins"));
        Assert.False(store.HasKey("level1"));
        store.Dispose();
        using var reopened = folder.Open();
        Assert.Equal(["TotalCoins"], reopened.Snapshot().Select(p => p.Key));
    }

    [Fact]
    public void Values_still_pending_when_the_store_closes_are_reported_as_lost()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        using (Hold(folder))
        {
            store.SetInt("TotalCoins", 1);
            // Closed while the lock is still held, so a last attempt to save cannot succeed.
            store.Dispose();
        }

        Assert.Contains(folder.Log.LinesSince(0), l => l.Level == LogLevel.Error && l.Message.Contains("1 value", StringComparison.Ordinal) &&
            l.Message.Contains("not saved", StringComparison.Ordinal));
    }

    /// <summary>Another program's write lock on the store's file, as a database tool holding a transaction open would have it.</summary>
    private static IDisposable Hold(StoreFolder folder)
    {
        var other = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        // The transaction belongs to the connection and not to the command disposed here, so the
        // lock lasts until the caller disposes the returned object.
        return other;
    }

    /// <summary>
    /// SQLite returns count(*) as a 64-bit integer, hence the unboxing to long and the 0L, 1L and
    /// 3L in the tests.
    /// </summary>
    private static long CountRows(StoreFolder folder)
    {
        using var reader = new SqliteConnection($"Data Source={folder.DatabasePath};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs";
        return (long)command.ExecuteScalar()!;
    }
}
