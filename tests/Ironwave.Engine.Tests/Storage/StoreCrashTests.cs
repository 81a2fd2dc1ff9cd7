using System.Globalization;
using Ironwave.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>
/// A child process commits outcome after outcome (three keys in one batch each) and is killed at a random moment, again
/// and again on the same folder. After every kill the file passes SQLite's integrity check, no acknowledged outcome is
/// lost and none is half there. Kills: IRONWAVE_CRASH_KILLS (10 by default; the full run is 50).
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output)
{
    [Fact]
    public void Killed_at_random_again_and_again_the_store_keeps_every_acknowledged_outcome_whole()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("IRONWAVE_CRASH_KILLS"), out var k) && k > 0 ? k : 10;
        var random = new Random(50);
        using var folder = new StoreFolder();
        var acknowledged = 0;
        var lastOfSlot = new int[20];
        var total = 0L;
        for (var kill = 0; kill < kills; kill++)
        {
            using (var probe = StoreProbe.Start(folder.Path, "outcomes:" + acknowledged.ToString(CultureInfo.InvariantCulture)))
            {
                probe.WaitFor(l => l.StartsWith("ack ", StringComparison.Ordinal));
                Thread.Sleep(random.Next(5, 400));
                probe.Kill();
                foreach (var line in probe.RemainingLines())
                {
                    if (line.StartsWith("ack ", StringComparison.Ordinal))
                    {
                        var n = int.Parse(line[4..], CultureInfo.InvariantCulture);
                        acknowledged = Math.Max(acknowledged, n);
                        lastOfSlot[n % 20] = Math.Max(lastOfSlot[n % 20], n);
                        total++;
                    }
                }
            }

            Assert.Equal("ok", IntegrityCheck(folder.DatabasePath));
            using var store = folder.Open();
            Assert.Null(store.MovedAsidePath);
            var stored = store.GetInt("outcome");
            Assert.InRange(stored, acknowledged, acknowledged + 1);
            Assert.Equal(stored * 10, store.GetInt("coins"));
            Assert.Equal(stored, store.GetInt("stars" + (stored % 20).ToString(CultureInfo.InvariantCulture)));
            for (var slot = 0; slot < 20; slot++)
            {
                Assert.True(store.GetInt("stars" + slot) >= lastOfSlot[slot], $"stars{slot} lost its acknowledged {lastOfSlot[slot]}");
            }

            // The next run goes on from what the file holds.
            acknowledged = stored;
            lastOfSlot[stored % 20] = stored;
        }

        Assert.Empty(folder.Warnings());
        output.WriteLine($"{kills} kills, {total} acknowledged outcomes ({total * 3} values), none lost, none half there; integrity check ok after each");
    }

    private static string IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}
