// The engine is a process-wide singleton while it runs; tests that make engines run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
