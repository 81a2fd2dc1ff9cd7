/*
 * Runs a second process through StoreProbe to check what only a real process boundary can show:
 * that finished writes outlive a kill, and that one data folder serves one process at a time. The
 * probe gets the folder and its commands as arguments and reports progress as printed lines. A
 * test waits for such a line before it kills the probe, opens the folder itself or checks the exit
 * code, so the outcome does not hang on start-up time.
 */
using System.Globalization;
using Ironwave.Engine.Storage;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>The store seen from two processes: one killed while it writes, and two on the same data folder.</summary>
[Collection(Alongside.Name)]
public class StoreProcessTests
{
    [Fact]
    public void Values_written_just_before_the_process_is_killed_are_read_back()
    {
        using var folder = new StoreFolder();
        using (var probe = StoreProbe.Start(folder.Path, "int:TotalCoins=4321", "float:Player Sensitivity=0.8", "text:name=Ünï ✓"))
        {
            // Without this wait the kill could come before the values were stored.
            probe.WaitFor("written");
            probe.Kill();
        }

        // The kill also released the data folder: no lock is left behind.
        using var store = folder.Open();
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(4321, store.GetInt("TotalCoins"));
        Assert.Equal(0.8f, store.GetFloat("Player Sensitivity"));
        Assert.Equal("Ünï ✓", store.GetString("name"));
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_stream_of_writes_keeps_every_write_that_returned()
    {
        using var folder = new StoreFolder();
        int lastReturned;
        using (var probe = StoreProbe.Start(folder.Path, "count:tiltPlayTimes"))
        {
            probe.WaitFor("count 200");
            probe.Kill();
            // WaitFor has already taken the lines up to "count 200", so only later ones are left,
            // and 200 stands in when there are none. With "count 201" to "count 237" left, the
            // result is 237. The probe must be dead by now, since RemainingLines blocks until the
            // output ends.
            lastReturned = probe.RemainingLines().Select(l => int.Parse(l["count ".Length..], CultureInfo.InvariantCulture)).DefaultIfEmpty(200).Max();
        }

        using var store = folder.Open();
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(folder.Warnings());

        // The write under way at the kill may or may not have landed; none before it is lost.
        Assert.InRange(store.GetInt("tiltPlayTimes"), lastReturned, lastReturned + 1);
    }

    [Fact]
    public void A_second_process_on_the_same_folder_is_turned_away_and_changes_nothing()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("TotalCoins", 2500);

        using (var probe = StoreProbe.Start(folder.Path, "int:TotalCoins=0"))
        {
            probe.WaitFor("locked");
            // The probe exits with code 3 when the folder is locked, against 0 after a normal
            // close.
            Assert.Equal(3, probe.WaitForExit());
        }

        store.SetInt("level1", 3);
        // Releases the folder for the reopening below; the using declaration disposes the store
        // once more at the end of the test.
        store.Dispose();
        using var reopened = folder.Open();
        Assert.Equal(2500, reopened.GetInt("TotalCoins"));
        Assert.Equal(3, reopened.GetInt("level1"));
    }

    [Fact]
    public void The_folder_of_a_running_process_opens_once_that_process_has_closed_its_store()
    {
        using var folder = new StoreFolder();
        using var probe = StoreProbe.Start(folder.Path, "int:currentLevel=4");
        probe.WaitFor("written");

        // After "written" the probe keeps its store open until its input is closed, so the folder
        // is still locked here.
        var refused = Assert.Throws<DataFolderLockedException>(() => folder.Open());
        Assert.Contains(folder.Path, refused.Message, StringComparison.Ordinal);

        Assert.Equal(0, probe.Close());
        using var store = folder.Open();
        Assert.Equal(4, store.GetInt("currentLevel"));
    }
}
