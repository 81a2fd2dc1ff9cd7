// Engines and windows are process-wide; the tests that make them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
