/*
 * Runs the scenario files in parallel and hands each caller the task for its own file. The first
 * ResultOf queues the whole set, and later calls find theirs in the dictionary by full path. A
 * semaphore bounds how many games run at once, and the data folders are kept until Dispose.
 */
using System.Collections.Concurrent;

namespace Ironwave.Desktop.Tests.Scenarios;

/// <summary>Starts every scenario file as its own game process, several at a time, as soon as the first result is asked for.</summary>
public sealed class ScenarioRuns : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);
    /// <summary>
    /// GetOrAdd may call its factory twice under a race, but only the stored Lazy has its Value
    /// read, so no scenario starts twice.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<Task<GameProcess.Result>>> runs = new();
    /// <summary>
    /// Leaves one processor free but keeps at least two slots: 8 processors give 7, and 1 gives 2.
    /// </summary>
    private readonly SemaphoreSlim slots = new(Math.Max(2, Environment.ProcessorCount - 1));
    private readonly List<TempFolder> folders = new();
    private readonly Lock gate = new();
    private int started;

    public Task<GameProcess.Result> ResultOf(ScenarioFile file)
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            foreach (var other in ScenarioFile.All())
            {
                _ = Get(other);
            }
        }

        return Get(file);
    }

    private Task<GameProcess.Result> Get(ScenarioFile file) =>
        runs.GetOrAdd(file.FullPath, _ => new Lazy<Task<GameProcess.Result>>(() => Task.Run(() => Run(file)))).Value;

    private async Task<GameProcess.Result> Run(ScenarioFile file)
    {
        await slots.WaitAsync();
        try
        {
            var folder = new TempFolder();
            // Runs add folders from several threads, which List does not support without a lock.
            lock (gate)
            {
                folders.Add(folder);
            }

            return await GameProcess.RunAsync(
                ["--headless", "--scenario", file.FullPath, "--seed", "7", "--data-dir", folder.Path, .. file.LaunchOptions], Timeout);
        }
        finally
        {
            slots.Release();
        }
    }

    public void Dispose()
    {
        foreach (var folder in folders)
        {
            folder.Dispose();
        }
    }
}
