/*
 * Damages a preference store's database file in various ways, opens it again and checks what the
 * store does about it. A damaged file is moved aside unchanged, its readable rows go into a new
 * store, and warnings say what happened; an empty file simply becomes a new store. Files are
 * damaged only while no store has them open, and their bytes are captured before the next open so
 * the moved copy can be compared. The helpers write a sound store, run SQL behind the store's
 * back, or build files with nothing to salvage.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ironwave.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Tests.Storage;

[Collection(Alongside.Name)]
public partial class DamagedStoreFileTests
{
    /// <summary>
    /// These names select the cases in Make. "another database" has no case label there and falls
    /// to the default branch, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Damages => new() { "text file", "header only", "another database" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_with_nothing_to_salvage_is_moved_aside_whole_reported_and_replaced_by_an_empty_store(string damage)
    {
        using var folder = new StoreFolder();
        Make(folder, damage);
        var original = File.ReadAllBytes(folder.DatabasePath);
        // SQLite finds a write-ahead log by the database's name plus "-wal". The leftover has to
        // move with its file, or it would lie beside the new database as if it belonged to it.
        File.WriteAllText(folder.DatabasePath + "-wal", "left over from the damaged file");

        string movedAside;
        // The block closes the store before the files are inspected and the database is opened
        // again.
        using (var store = folder.Open())
        {
            movedAside = Assert.IsType<string>(store.MovedAsidePath);
            Assert.Empty(store.Snapshot());
            store.SetInt("TotalCoins", 2100);
        }

        Assert.Equal(folder.Path, Path.GetDirectoryName(movedAside));
        Assert.Matches(MovedAsideName(), Path.GetFileName(movedAside));
        Assert.Equal(original, File.ReadAllBytes(movedAside));
        Assert.Equal("left over from the damaged file", File.ReadAllText(movedAside + "-wal"));

        // Order matters here: the warning that names the moved file comes first, and the one about
        // salvage may come anywhere.
        var warning = folder.Warnings()[0];
        Assert.Equal((LogLevel.Warning, "Prefs"), (warning.Level, warning.Source));
        Assert.Contains(Path.GetFileName(movedAside), warning.Message, StringComparison.Ordinal);
        Assert.Contains(folder.Warnings(), l => l.Message.Contains("no value could be salvaged", StringComparison.Ordinal));

        // The new file is sound: it keeps what is written and is not moved aside again.
        using var reopened = folder.Open();
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(2100, reopened.GetInt("TotalCoins"));
        // Counts moved databases without their logs; a second one would mean the replacement was
        // itself taken for damaged.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*", SearchOption.TopDirectoryOnly), f => !f.EndsWith("-wal", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("damaged page")]
    [InlineData("cut short")]
    [InlineData("bad rows")]
    public void Every_readable_valid_row_of_a_damaged_file_is_salvaged_into_the_new_store(string damage)
    {
        using var folder = new StoreFolder();
        // 400 rows spread over several pages, so losing some pages still leaves rows to find.
        WriteStore(folder, 400);
        switch (damage)
        {
            case "damaged page":
                // Integer division rounds the middle down to a page start: a length of 61440 gives
                // 30720, then 7 * 4096 = 28672. The first page, with the file's own header, stays
                // intact.
                using (var file = new FileStream(folder.DatabasePath, FileMode.Open, FileAccess.Write))
                {
                    // The start of a page in the middle of the file: its header is what goes.
                    file.Position = file.Length / 2 / 4096 * 4096;
                    file.Write(Encoding.ASCII.GetBytes(new string('#', 2048)));
                }

                break;
            case "cut short":
                var bytes = File.ReadAllBytes(folder.DatabasePath);
                // Keeps the first two thirds, so the header survives but promises more pages than
                // the file has.
                File.WriteAllBytes(folder.DatabasePath, bytes[..(bytes.Length * 2 / 3)]);
                break;
            default:
                // Rows no store writes: a kind outside the three, an integer past 32 bits, a float kept as text.
                Raw(folder, "PRAGMA ignore_check_constraints = ON; INSERT INTO prefs VALUES ('odd kind', 7, 1), " +
                    "('too big', 1, 99999999999), ('float as text', 2, 'x'); PRAGMA user_version = 9;");
                break;
        }

        // Read after the damage, because the moved file must match what the store found and not
        // the sound file before it.
        var original = File.ReadAllBytes(folder.DatabasePath);
        using (var store = folder.Open())
        {
            var movedAside = Assert.IsType<string>(store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(movedAside));
            var kept = store.Snapshot();
            // With bad rows no page is lost, so all 400 good rows must return and none of the
            // three bad ones. The other damage costs a varying share, so 100 is only a floor.
            Assert.InRange(kept.Count, damage == "bad rows" ? 400 : 100, 400);
            foreach (var (key, value) in kept)
            {
                // The value repeats the key's number: "key17" must hold 40 v's and "17". A row
                // salvaged under the wrong key, or a bad row let through, fails here.
                Assert.Equal(new string('v', 40) + key[3..], value);
            }

            Assert.Contains(folder.Warnings(), l => l.Message.Contains($"{kept.Count} values salvaged", StringComparison.Ordinal));
            if (damage == "bad rows")
            {
                Assert.Contains(folder.Warnings(), l => l.Message.Contains("\"odd kind\"", StringComparison.Ordinal) &&
                    l.Message.Contains("\"too big\"", StringComparison.Ordinal));
            }
        }

        // What was salvaged is in the new file for good.
        using var reopened = folder.Open();
        Assert.Null(reopened.MovedAsidePath);
        Assert.InRange(reopened.Snapshot().Count, 100, 400);
    }

    [Fact]
    public void An_empty_file_is_reported_as_such_and_becomes_a_new_store()
    {
        // Zero bytes hold nothing worth keeping, so no file is moved aside and a single warning is
        // enough.
        using var folder = new StoreFolder();
        File.WriteAllBytes(folder.DatabasePath, []);

        using var store = folder.Open();

        Assert.Null(store.MovedAsidePath);
        var warning = Assert.Single(folder.Warnings());
        Assert.Contains("prefs.db is empty (0 bytes)", warning.Message, StringComparison.Ordinal);
        store.SetInt("music", 1);
        Assert.Equal(1, store.GetInt("music"));
    }

    /// <summary>
    /// Runs SQL on the file without going through the store. With pooling off, disposing the
    /// connection really closes the file, so no handle lingers when the store opens or moves it.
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
    /// Moved files are named to the second, so two quick rounds would clash without something to
    /// tell them apart. The contents are compared too, since a clash could overwrite the first
    /// file.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        using var folder = new StoreFolder();
        var names = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            // Replaces the sound database that the previous round left behind; that round's store
            // was disposed at the end of the loop body.
            File.WriteAllText(folder.DatabasePath, $"garbage {i}");
            using var store = folder.Open();
            names.Add(store.MovedAsidePath!);
        }

        Assert.NotEqual(names[0], names[1]);
        Assert.Equal("garbage 0", File.ReadAllText(names[0]));
        Assert.Equal("garbage 1", File.ReadAllText(names[1]));
    }

    private static void Make(StoreFolder folder, string damage)
    {
        switch (damage)
        {
            case "text file":
                File.WriteAllText(folder.DatabasePath, string.Concat(Enumerable.Repeat("this is not a database\n", 400)));
                break;
            case "header only":
                // What a copy cut short leaves: a valid header and nothing behind it.
                WriteStore(folder, 10);
                // SQLite's file header is exactly 100 bytes, so this keeps the header and drops
                // even the rest of the first page.
                var header = File.ReadAllBytes(folder.DatabasePath)[..100];
                File.WriteAllBytes(folder.DatabasePath, header);
                break;
            default:
                // A sound SQLite file, but without the store's tables: it opens without error and
                // can only be told apart by its contents.
                using (var other = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }

    /// <summary>A sound store with <paramref name="count"/> keys, closed (its log folded back into the file).</summary>
    private static void WriteStore(StoreFolder folder, int count)
    {
        using var store = folder.Open();
        for (var i = 0; i < count; i++)
        {
            // The salvage test rebuilds this value from the key, so both forms must change
            // together.
            store.SetString("key" + i, new string('v', 40) + i);
        }
    }

    /// <summary>
    /// Eight digits, T, six digits and Z, with nothing allowed after them. The regex source
    /// generator supplies the body, which is why the class is partial.
    /// </summary>
    [GeneratedRegex(@"^prefs\.db\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex MovedAsideName();
}
