// Tests here run the game as child processes, each with its own engine and data folder, or check plain code; the one
// in-process engine (the window scenario driver) is the only engine of this process. So the classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
