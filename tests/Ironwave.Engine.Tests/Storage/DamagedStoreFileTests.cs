using System.Text;
using System.Text.RegularExpressions;
using Ironwave.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Tests.Storage;

[Collection(Alongside.Name)]
public partial class DamagedStoreFileTests
{
    public static TheoryData<string> Damages => new() { "text file", "header only", "damaged page", "another database" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_whole_reported_and_replaced_by_an_empty_store(string damage)
    {
        using var folder = new StoreFolder();
        Make(folder, damage);
        var original = File.ReadAllBytes(folder.DatabasePath);
        File.WriteAllText(folder.DatabasePath + "-wal", "left over from the damaged file");

        string movedAside;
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

        var warning = Assert.Single(folder.Warnings());
        Assert.Equal((LogLevel.Warning, "Prefs"), (warning.Level, warning.Source));
        Assert.Contains(Path.GetFileName(movedAside), warning.Message, StringComparison.Ordinal);

        // The new file is sound: it keeps what is written and is not moved aside again.
        using var reopened = folder.Open();
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(2100, reopened.GetInt("TotalCoins"));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*", SearchOption.TopDirectoryOnly), f => !f.EndsWith("-wal", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_and_is_not_reported()
    {
        using var folder = new StoreFolder();
        File.WriteAllBytes(folder.DatabasePath, []);

        using var store = folder.Open();

        Assert.Null(store.MovedAsidePath);
        Assert.Empty(folder.Warnings());
        store.SetInt("music", 1);
        Assert.Equal(1, store.GetInt("music"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        using var folder = new StoreFolder();
        var names = new List<string>();
        for (var i = 0; i < 2; i++)
        {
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
                var header = File.ReadAllBytes(folder.DatabasePath)[..100];
                File.WriteAllBytes(folder.DatabasePath, header);
                break;
            case "damaged page":
                WriteStore(folder, 400);
                using (var file = new FileStream(folder.DatabasePath, FileMode.Open, FileAccess.Write))
                {
                    // Scribble over the middle of the table's pages (page 1 holds the header and schema).
                    file.Position = file.Length / 2;
                    file.Write(Encoding.ASCII.GetBytes(new string('#', 2048)));
                }

                break;
            default:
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
            store.SetString("key" + i, new string('v', 40) + i);
        }
    }

    [GeneratedRegex(@"^prefs\.db\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex MovedAsideName();
}
