using Ironwave.Engine.Storage;

namespace Ironwave.Engine.Tests.Storage;

public class MemoryStoreThreadTests
{
    [Fact]
    public async Task A_background_reader_sees_stored_values_while_the_game_thread_writes_new_keys()
    {
        // A scene built behind the loading screen reads the store while the game's thread keeps writing to it; the
        // table growing under a reader must not hand it a wrong value or throw.
        var store = new MemoryPreferenceStore();
        store.SetInt("currentLevel", 7);
        using var stop = new CancellationTokenSource();
        var wrong = 0;
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (store.GetInt("currentLevel", -1) != 7 || !store.HasKey("currentLevel"))
                {
                    Interlocked.Increment(ref wrong);
                }
            }
        });

        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < 5000; i++)
            {
                store.SetInt($"Level.{i:000}.StarsCount", i);
            }

            for (var i = 0; i < 5000; i++)
            {
                store.DeleteKey($"Level.{i:000}.StarsCount");
            }
        }

        stop.Cancel();
        await reader;
        Assert.Equal(0, wrong);
    }
}
