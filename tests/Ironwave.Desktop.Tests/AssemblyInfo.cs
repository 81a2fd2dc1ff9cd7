// Tests here run the game as child processes, each with its own engine and data folder, or check plain code, so the
// classes run side by side; the few that run an engine in this process share one collection (InProcessEngine).
[assembly: CollectionBehavior(DisableTestParallelization = false)]
